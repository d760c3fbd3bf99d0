using Newtonsoft.Json;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;

namespace Velmora.Configs.Spines.Components;

/// <summary>The brains of a bug's skeleton: attack, death, idle and move by facing, and the damage gesture.</summary>
public sealed class BugSpineBrainCreator : BaseBrainCreator
{
    private readonly Dictionary<List<DirectionName>, IReadOnlyDictionary<int, IReadOnlyList<string>>> tables = new(ReferenceEqualityComparer.Instance);
    private EmptyNamesLog? emptyNames;

    [JsonProperty("attack")]
    public List<DirectionName> Attack { get; set; } = new();

    [JsonProperty("death")]
    public List<DirectionName> Death { get; set; } = new();

    [JsonProperty("idle")]
    public List<DirectionName> Idle { get; set; } = new();

    [JsonProperty("move")]
    public List<DirectionName> Move { get; set; } = new();

    [JsonProperty("damageGesture")]
    public List<DirectionName> DamageGesture { get; set; } = new();

    private EmptyNamesLog EmptyNames => emptyNames ??= new EmptyNamesLog(nameof(BugSpineBrainCreator));

    /// <summary>Four new brains, each over the read-only table of its rows, built once for each list of rows and shared.</summary>
    public override IEnumerable<SpineBrain> GetBrains() =>
    [
        new BaseBugSpineBrain<AttackAction>(TableOf(Attack), EmptyNames),
        new BaseBugSpineBrain<DeathAction>(TableOf(Death), EmptyNames),
        new BaseBugSpineBrain<IdleAction>(TableOf(Idle), EmptyNames),
        new BaseBugSpineBrain<MoveAction>(TableOf(Move), EmptyNames),
    ];

    public override IEnumerable<GestureBrain> GetGestureBrains() => [new BugDamageGesture(TableOf(DamageGesture), EmptyNames)];

    public static IReadOnlyDictionary<int, IReadOnlyList<string>> GetAnimations(IEnumerable<DirectionName?>? rows) => DirectionNames.ToTable(rows);

    // Every bug built asks for the same tables: a list given anew is read anew.
    private IReadOnlyDictionary<int, IReadOnlyList<string>> TableOf(List<DirectionName>? rows)
    {
        if (rows is null)
        {
            return GetAnimations(rows);
        }

        if (!tables.TryGetValue(rows, out var table))
        {
            table = GetAnimations(rows);
            tables.Add(rows, table);
        }

        return table;
    }
}
