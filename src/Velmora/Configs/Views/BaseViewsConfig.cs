using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Configs.Views;

/// <summary>
/// A view configuration of records, looked up by id after Init. Its record document holds them under "views" unless
/// the configuration names another list.
/// </summary>
public abstract class BaseViewsConfig<T> : BaseRecordsConfig
    where T : class, IEntitiesData
{
    [JsonProperty("views")]
    private List<T?> views = new();

    /// <summary>The records in asset order.</summary>
    protected virtual IReadOnlyList<T?> Records => views;

    /// <summary>The records by id, in asset order; empty before Init.</summary>
    protected IReadOnlyDictionary<string, T> ById { get; private set; } = new Dictionary<string, T>();

    public override Task<AsyncResult> Init()
    {
        ById = RecordTable.ById(Records, ConfigName);
        return base.Init();
    }
}
