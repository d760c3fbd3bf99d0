using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;

namespace Velmora.Configs.Entities;

/// <summary>
/// The blueprints of every entity of a location's world, looked up by record id or taken as the first of a kind in
/// list order.
/// </summary>
public sealed class EntitiesConfig : BaseRecordsConfig
{
    [JsonProperty("entities")]
    private List<BaseData?> entities = new();

    // The (id, asker) pairs already reported missing, so a system that asks every frame logs once.
    private readonly HashSet<(string Id, string Asker)> reported = new();

    /// <summary>The records by id, enumerating in list order; empty before Init.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, BaseData> Entities { get; private set; } = new Dictionary<string, BaseData>();

    [JsonIgnore]
    public IReadOnlyList<BaseData?> List => entities;

    public override Task<AsyncResult> Init()
    {
        Entities = RecordTable.ById(entities, ConfigName);
        return base.Init();
    }

    /// <summary>
    /// The record of <paramref name="id"/>; a missing one is logged with the asking system the first time and
    /// gives false, so a world system creates nothing instead of failing its frame.
    /// </summary>
    public bool TryGetRecord(string? id, string asker, out BaseData record)
    {
        if (id is not null && Entities.TryGetValue(id, out record!))
        {
            return true;
        }

        record = null!;
        if (reported.Add((id ?? string.Empty, asker)))
        {
            Log.Error(LogTag.Of<EntitiesConfig>() + "No entity record " + (id ?? "(none)") + ", asked by " + asker);
        }

        return false;
    }

    /// <summary>The first record of the kind <typeparamref name="T"/> in list order, or none.</summary>
    public T? First<T>()
        where T : BaseData => Entities.Values.OfType<T>().FirstOrDefault();
}
