using System.Runtime.Serialization;
using Newtonsoft.Json;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Configs.Spines.Components;

namespace Velmora.Configs.Spines;

/// <summary>
/// The brains of a worker's or miner's body: six actions named by facing and by whether the unit is loaded. Each table
/// is built once, on the first call for brains, and shared read-only by every brain.
/// </summary>
public class WorkerSpineBrainCreator : BaseBrainCreator
{
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? idleDic;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? attackDic;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? damageDic;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? moveDic;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? createProductDic;
    private IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>>? takingDic;
    private IReadOnlyDictionary<string, string[]>? formats;
    private EmptyNamesLog? emptyNames;
    private readonly RowsCheck check = new();

    [JsonProperty("idleAnimationNames")]
    public List<WorkerDirectionNames> IdleAnimationNames { get; set; } = new();

    [JsonProperty("attackAnimationNames")]
    public List<WorkerDirectionNames> AttackAnimationNames { get; set; } = new();

    [JsonProperty("damageAnimationNames")]
    public List<WorkerDirectionNames> DamageAnimationNames { get; set; } = new();

    [JsonProperty("moveAnimationNames")]
    public List<WorkerDirectionNames> MoveAnimationNames { get; set; } = new();

    [JsonProperty("createProductAnimationNames")]
    public List<WorkerDirectionNames> CreateProductAnimationNames { get; set; } = new();

    [JsonProperty("takingAnimationNames")]
    public List<WorkerDirectionNames> TakingAnimationNames { get; set; } = new();

    /// <summary>Six new brains over the built tables, in the order attack, idle, move, death, create-product, taking.</summary>
    [JsonIgnore]
    public virtual SpineBrain[] Brains =>
    [
        new WorkerBrain<AttackAction>(attackDic, formats, EmptyNames),
        new WorkerBrain<IdleAction>(idleDic, formats, EmptyNames),
        new WorkerBrain<MoveAction>(moveDic, formats, EmptyNames),
        new WorkerBrain<DeathAction>(damageDic, formats, EmptyNames),
        new WorkerBrain<CreateProductAction>(createProductDic, formats, EmptyNames),
        new WorkerBrain<TakingAction>(takingDic, formats, EmptyNames),
    ];

    private EmptyNamesLog EmptyNames => emptyNames ??= new EmptyNamesLog(nameof(WorkerSpineBrainCreator));

    private IEnumerable<(string Field, List<WorkerDirectionNames>? Rows)> Rows =>
    [
        ("idleAnimationNames", IdleAnimationNames), ("attackAnimationNames", AttackAnimationNames), ("damageAnimationNames", DamageAnimationNames),
        ("moveAnimationNames", MoveAnimationNames), ("createProductAnimationNames", CreateProductAnimationNames), ("takingAnimationNames", TakingAnimationNames),
    ];

    public override IEnumerable<SpineBrain> GetBrains()
    {
        Check();
        idleDic ??= CreateNamesDictionary(IdleAnimationNames);
        attackDic ??= CreateNamesDictionary(AttackAnimationNames);
        damageDic ??= CreateNamesDictionary(DamageAnimationNames);
        moveDic ??= CreateNamesDictionary(MoveAnimationNames);
        createProductDic ??= CreateNamesDictionary(CreateProductAnimationNames);
        takingDic ??= CreateNamesDictionary(TakingAnimationNames);
        formats ??= WorkerNameFormat.Cache(Rows.SelectMany(field => (field.Rows ?? []).Where(r => r is not null).Select(r => (IEnumerable<string?>)(r.Names ?? []))));
        return Brains;
    }

    /// <summary>The first row of a (direction, loaded) pair wins; the lists are the rows' own.</summary>
    protected static IReadOnlyDictionary<int, IReadOnlyDictionary<bool, IReadOnlyList<string>>> CreateNamesDictionary(List<WorkerDirectionNames>? rows) =>
        TransferNames.ToTable(rows, row => row.IsTransfer);

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context) => Check();

    /// <summary>Rows that can give no name: an action without rows, an empty list, a name that is no valid format.</summary>
    private void Check() => check.Run(EmptyNames, () => RowsCheck.Faults(Rows, (field, row) =>
        (row.Names is null || row.Names.Count == 0 ? [field + " direction " + row.Direction + (row.IsTransfer ? " loaded" : " unloaded") + " has no names"] : Array.Empty<string>())
        .Concat((row.Names ?? []).Where(name => !WorkerNameFormat.IsValid(name))
            .Select(name => field + " name \"" + name + "\" may hold only the placeholder {0} and balanced braces"))));
}
