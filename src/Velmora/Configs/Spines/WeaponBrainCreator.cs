using System.Runtime.Serialization;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.View;
using Velmora.Configs.Spines.Components;

namespace Velmora.Configs.Spines;

/// <summary>
/// The brains of a weapon's skeleton, named by facing alone, and the slot its shots start from. Each table is built
/// once, on the first call for brains, and shared read-only by every brain.
/// </summary>
public class WeaponBrainCreator : BaseBrainCreator
{
    /// <summary>The muzzle slot of the shipped weapon skeleton.</summary>
    public const string DefaultShotSlotName = "shot-slot";

    private IReadOnlyDictionary<int, IReadOnlyList<string>>? idleDic;
    private IReadOnlyDictionary<int, IReadOnlyList<string>>? attackDic;
    private IReadOnlyDictionary<int, IReadOnlyList<string>>? damageDic;
    private IReadOnlyDictionary<int, IReadOnlyList<string>>? moveDic;
    private IReadOnlyDictionary<int, IReadOnlyList<string>>? createProductDic;
    private IReadOnlyDictionary<int, IReadOnlyList<string>>? throwDic;
    private EmptyNamesLog? emptyNames;
    private readonly RowsCheck check = new();

    [JsonProperty("idleAnimationNames")]
    public List<DirectionName> IdleAnimationNames { get; set; } = new();

    [JsonProperty("attackAnimationNames")]
    public List<DirectionName> AttackAnimationNames { get; set; } = new();

    [JsonProperty("damageAnimationNames")]
    public List<DirectionName> DamageAnimationNames { get; set; } = new();

    [JsonProperty("moveAnimationNames")]
    public List<DirectionName> MoveAnimationNames { get; set; } = new();

    [JsonProperty("createProductAnimationNames")]
    public List<DirectionName> CreateProductAnimationNames { get; set; } = new();

    [JsonProperty("throwAnimationNames")]
    public List<DirectionName> ThrowAnimationNames { get; set; } = new();

    /// <summary>The slot the shots start from, shared by every weapon view built from this creator.</summary>
    [JsonProperty("shotSlotName")]
    public SlotName ShotSlotName { get; set; } = new(DefaultShotSlotName);

    /// <summary>Six new brains over the built tables, in the order attack, idle, move, death, create-product, throw.</summary>
    [JsonIgnore]
    public SpineBrain[] Brains =>
    [
        new WeaponBrain<AttackAction>(attackDic, EmptyNames),
        new WeaponBrain<IdleAction>(idleDic, EmptyNames),
        new WeaponBrain<MoveAction>(moveDic, EmptyNames),
        new WeaponBrain<DeathAction>(damageDic, EmptyNames),
        new WeaponBrain<CreateProductAction>(createProductDic, EmptyNames),
        new WeaponBrain<ThrowAction>(throwDic, EmptyNames),
    ];

    private EmptyNamesLog EmptyNames => emptyNames ??= new EmptyNamesLog(nameof(WeaponBrainCreator));

    private IEnumerable<(string Field, List<DirectionName>? Rows)> Rows =>
    [
        ("idleAnimationNames", IdleAnimationNames), ("attackAnimationNames", AttackAnimationNames), ("damageAnimationNames", DamageAnimationNames),
        ("moveAnimationNames", MoveAnimationNames), ("createProductAnimationNames", CreateProductAnimationNames), ("throwAnimationNames", ThrowAnimationNames),
    ];

    public override IEnumerable<SpineBrain> GetBrains()
    {
        Check();
        idleDic ??= CreateNamesDictionary(IdleAnimationNames);
        attackDic ??= CreateNamesDictionary(AttackAnimationNames);
        damageDic ??= CreateNamesDictionary(DamageAnimationNames);
        moveDic ??= CreateNamesDictionary(MoveAnimationNames);
        createProductDic ??= CreateNamesDictionary(CreateProductAnimationNames);
        throwDic ??= CreateNamesDictionary(ThrowAnimationNames);
        return Brains;
    }

    /// <summary>The brains and gestures of the base, then the view's shot slot, replacing one there.</summary>
    public override void CreateContainers(IObjectResolver resolver, World world, Entity entity)
    {
        base.CreateContainers(resolver, world, entity);
        world.Set(entity, new SlotShotName { SlotName = ShotSlotName });
    }

    /// <summary>Rows of one direction merge in row order into a list owned by the table.</summary>
    protected static IReadOnlyDictionary<int, IReadOnlyList<string>> CreateNamesDictionary(List<DirectionName>? rows) => DirectionNames.ToTable(rows);

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => Check();

    /// <summary>Rows that can give no name: an action without rows or a direction without names; and a shot slot without a name.</summary>
    private void Check() => check.Run(EmptyNames, () => RowsCheck.Faults(Rows, (field, row) =>
            row.Names is null || row.Names.Count == 0 ? [field + " direction " + row.Direction + " has no names"] : Array.Empty<string>())
        .Concat(string.IsNullOrEmpty(ShotSlotName?.Name) ? ["shotSlotName names no slot"] : []));
}
