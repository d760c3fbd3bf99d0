using Newtonsoft.Json;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;

namespace Velmora.Configs.Spines.Components;

/// <summary>The brains of a bug's skeleton: attack, death, idle and move by facing, and the damage gesture.</summary>
public sealed class BugSpineBrainCreator : BaseBrainCreator
{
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

    /// <summary>Four new brains, each over a table newly built from its rows.</summary>
    public override IEnumerable<SpineBrain> GetBrains() =>
    [
        new BaseBugSpineBrain<AttackAction>(GetAnimations(Attack), EmptyNames),
        new BaseBugSpineBrain<DeathAction>(GetAnimations(Death), EmptyNames),
        new BaseBugSpineBrain<IdleAction>(GetAnimations(Idle), EmptyNames),
        new BaseBugSpineBrain<MoveAction>(GetAnimations(Move), EmptyNames),
    ];

    public override IEnumerable<GestureBrain> GetGestureBrains() => [new BugDamageGesture(GetAnimations(DamageGesture), EmptyNames)];

    public static IReadOnlyDictionary<int, IReadOnlyList<string>> GetAnimations(IEnumerable<DirectionName?>? rows) => DirectionNames.ToTable(rows);
}
