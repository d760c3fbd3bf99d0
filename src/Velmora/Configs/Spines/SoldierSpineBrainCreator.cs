/*
 * Turns the rows of a defender's body, read from JSON, into its animation brains. Weapon rows
 * become tables by direction and then skin; alternative rows become tables by direction and then
 * the carrying flag. GetBrains checks the weapon rows, fills the tables that are still null and
 * only then reads Brains, which makes new brain objects over those shared tables. Reading Brains
 * before GetBrains would hand the brains null tables. One log serves the row check and the brains,
 * so only the first fault of a creator is written.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Velmora.Components.Actions;
using Velmora.Configs.Spines.Components;

namespace Velmora.Configs.Spines;

/// <summary>
/// The brains of a defender's body: six actions named by facing and weapon skin, with names apart for carrying and
/// empty-handed poses. Each table is built once, on the first call for brains, and shared read-only by every brain.
/// </summary>
public class SoldierSpineBrainCreator : BaseBrainCreator
{
    private IReadOnlyDictionary<int, SkinNames>? idleDic;
    private IReadOnlyDictionary<int, SkinNames>? attackDic;
    /// <summary>
    /// Feeds the death brain: the damage rows are what a dying defender plays.
    /// </summary>
    private IReadOnlyDictionary<int, SkinNames>? damageDic;
    private IReadOnlyDictionary<int, SkinNames>? moveDic;
    private IReadOnlyDictionary<int, SkinNames>? takingDic;
    private IReadOnlyDictionary<int, SkinNames>? throwDic;
    /// <summary>
    /// The outer key is the direction, the inner one the row's IsTransfer flag.
    /// </summary>
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? idleAltenative;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? attackAltenative;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? damageAltenative;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? moveAltenative;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? takingAltenative;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? throwAltenative;
    private EmptyNamesLog? emptyNames;
    /// <summary>
    /// Lets the row check run once, whether deserialization or the first GetBrains call gets there
    /// first.
    /// </summary>
    private readonly RowsCheck check = new();

    [JsonProperty("idleAnimationNames")]
    public List<SolderDirectionNames> IdleAnimationNames { get; set; } = new();

    [JsonProperty("attackAnimationNames")]
    public List<SolderDirectionNames> AttackAnimationNames { get; set; } = new();

    [JsonProperty("damageAnimationNames")]
    public List<SolderDirectionNames> DamageAnimationNames { get; set; } = new();

    [JsonProperty("moveAnimationNames")]
    public List<SolderDirectionNames> MoveAnimationNames { get; set; } = new();

    [JsonProperty("takingAnimationNames")]
    public List<SolderDirectionNames> TakingAnimationNames { get; set; } = new();

    [JsonProperty("throwAnimationNames")]
    public List<SolderDirectionNames> ThrowAnimationNames { get; set; } = new();

    [JsonProperty("idleAlternativeNames")]
    public List<SolderAlternativeNames> IdleAlternativeNames { get; set; } = new();

    [JsonProperty("attackAlternativeNames")]
    public List<SolderAlternativeNames> AttackAlternativeNames { get; set; } = new();

    [JsonProperty("damageAlternativeNames")]
    public List<SolderAlternativeNames> DamageAlternativeNames { get; set; } = new();

    [JsonProperty("moveAlternativeNames")]
    public List<SolderAlternativeNames> MoveAlternativeNames { get; set; } = new();

    [JsonProperty("takingAlternativeNames")]
    public List<SolderAlternativeNames> TakingAlternativeNames { get; set; } = new();

    [JsonProperty("throwAlternativeNames")]
    public List<SolderAlternativeNames> ThrowAlternativeNames { get; set; } = new();

    /// <summary>Six new brains over the built tables, in the order attack, idle, move, death, taking, throw.</summary>
    [JsonIgnore]
    public virtual SpineBrain[] Brains =>
    [
        new SoldierAttackSpineBrain(attackDic, attackAltenative, EmptyNames),
        new SoldierIdleSpineBrain(idleDic, idleAltenative, EmptyNames),
        new SoldierRunSpineBrain(moveDic, moveAltenative, EmptyNames),
        new SoldierDeathSpineBrain(damageDic, damageAltenative, EmptyNames),
        new BaseSoldierSpineBrain<TakingAction>(takingDic, takingAltenative, EmptyNames),
        new BaseSoldierSpineBrain<ThrowAction>(throwDic, throwAltenative, EmptyNames),
    ];

    /// <summary>
    /// Created on first use, as the check may need it before any brain exists.
    /// </summary>
    private EmptyNamesLog EmptyNames => emptyNames ??= new EmptyNamesLog(nameof(SoldierSpineBrainCreator));

    /// <summary>
    /// The texts repeat the JSON property names, so a reported fault points at the key to correct
    /// in the record. Only weapon rows are listed; alternative rows go unchecked.
    /// </summary>
    private IEnumerable<(string Field, List<SolderDirectionNames>? Rows)> WeaponRows =>
    [
        ("idleAnimationNames", IdleAnimationNames), ("attackAnimationNames", AttackAnimationNames), ("damageAnimationNames", DamageAnimationNames),
        ("moveAnimationNames", MoveAnimationNames), ("takingAnimationNames", TakingAnimationNames), ("throwAnimationNames", ThrowAnimationNames),
    ];

    public override IEnumerable<SpineBrain> GetBrains()
    {
        // Does nothing for a creator read from JSON, which was checked on load; one made in code
        // is checked here, once its lists are filled.
        Check();
        // Each table is built while its field is null and then kept, so assigning another list to
        // a property after this call changes nothing.
        idleDic ??= CreateNamesDictionary(IdleAnimationNames);
        attackDic ??= CreateNamesDictionary(AttackAnimationNames);
        damageDic ??= CreateNamesDictionary(DamageAnimationNames);
        moveDic ??= CreateNamesDictionary(MoveAnimationNames);
        takingDic ??= CreateNamesDictionary(TakingAnimationNames);
        throwDic ??= CreateNamesDictionary(ThrowAnimationNames);
        idleAltenative ??= CreateNamesDictionary(IdleAlternativeNames);
        attackAltenative ??= CreateNamesDictionary(AttackAlternativeNames);
        damageAltenative ??= CreateNamesDictionary(DamageAlternativeNames);
        moveAltenative ??= CreateNamesDictionary(MoveAlternativeNames);
        takingAltenative ??= CreateNamesDictionary(TakingAlternativeNames);
        throwAltenative ??= CreateNamesDictionary(ThrowAlternativeNames);
        // Must come last, since the property passes on the table fields as they are at this
        // moment.
        return Brains;
    }

    /// <summary>
    /// Rows of one direction merge, and one skin's names under a direction are appended in row order; skins keep the
    /// order of their first occurrence. A skin row without a skin cannot be looked up and is left out.
    /// </summary>
    protected static IReadOnlyDictionary<int, SkinNames> CreateNamesDictionary(List<SolderDirectionNames>? rows)
    {
        // Skins sit in a list, not a dictionary, to keep the order of first occurrence, which
        // SkinNames.First depends on. Example: direction 1 with skin A [a1], then another row of
        // direction 1 with B [b1] and A [a2], gives 1 → A [a1, a2], B [b1].
        var table = new Dictionary<int, List<KeyValuePair<string, List<string>>>>();
        foreach (var row in rows ?? [])
        {
            if (row is null)
            {
                continue;
            }

            if (!table.TryGetValue(row.Direction, out var skins))
            {
                skins = new List<KeyValuePair<string, List<string>>>();
                table.Add(row.Direction, skins);
            }

            foreach (var names in row.AnimationNames ?? [])
            {
                // Also catches a null entry, through the null-conditional access.
                if (string.IsNullOrEmpty(names?.WeaponSkin))
                {
                    continue;
                }

                var skin = names.WeaponSkin;

                // Finding the earlier entry keeps skin keys unique within a direction; SkinNames
                // fills a dictionary from these pairs, and a repeated key would throw there.
                var found = skins.FindIndex(pair => pair.Key == skin);
                if (found < 0)
                {
                    skins.Add(new KeyValuePair<string, List<string>>(skin, new List<string>()));
                    found = skins.Count - 1;
                }

                // The pair is a struct, but its list is a reference, so appending here reaches the
                // stored entry. A skin whose names are null stays in the table with an empty list.
                skins[found].Value.AddRange(names.Names ?? []);
            }
        }

        // A direction whose rows held no usable skin still gets its key, with an empty SkinNames
        // whose First is null.
        return table.ToDictionary(
            pair => pair.Key,
            pair => new SkinNames(pair.Value.Select(skin => new KeyValuePair<string, IReadOnlyList<string>>(skin.Key, skin.Value))));
    }

    /// <summary>The first row of a (direction, carrying) pair wins; the lists are the rows' own.</summary>
    protected static IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>> CreateNamesDictionary(List<SolderAlternativeNames>? rows) =>
        TransferNames.ToTable(rows, row => row.IsTransfer);

    /// <summary>
    /// Json.NET calls this after filling the lists. Checking in a constructor would see them still
    /// empty and use up the single run.
    /// </summary>
    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => Check();

    /// <summary>Weapon rows that can give no name: an action without rows, a direction without skins, a skin unnamed or without names.</summary>
    private void Check() => check.Run(EmptyNames, () => RowsCheck.Faults(WeaponRows, (field, row) =>
    {
        var prefix = field + " direction " + row.Direction;
        // A sound skin row maps to null, which OfType drops, so only faults remain. A skin "bow"
        // with no names in an idle row of direction 1 gives: idleAnimationNames direction 1 skin
        // "bow" has no names.
        return row.AnimationNames is null || row.AnimationNames.Count == 0
            ? [prefix + " has no skin row"]
            : row.AnimationNames.Select(names => string.IsNullOrEmpty(names?.WeaponSkin) ? prefix + " has a skin row without WeaponSkin"
                : names.Names is null || names.Names.Count == 0 ? prefix + " skin \"" + names.WeaponSkin + "\" has no names"
                : null).OfType<string>();
    }));
}
