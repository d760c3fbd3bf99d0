/*
 * Keeps a list of titled records and an id index over it. Init fills the index from the list; the
 * id look-ups and the enumerations of records and ids read only that index, so they are empty
 * before Init and miss later edits to the list. The dropdown, component and title queries walk the
 * list itself and need no Init.
 */
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Configs;
using Hearthkit.Common.Utils;
using Platform.Logging;

namespace Hearthkit.Modules.Configs;

/// <summary>A configuration asset of framework records, looked up by id once its Init has built the cache.</summary>
public abstract class BaseEntityConfig<TTitleData, TData, TComponent> : BaseConfig, IEntityConfig
    where TTitleData : BaseTitleData<TData, TComponent>
    where TData : BaseData<TComponent>
    where TComponent : class, IBaseComponent
{
    private readonly Dictionary<string, IConfigData> configDataCache = new(StringComparer.Ordinal);

    public List<TTitleData> DataList { get; set; } = new();

    /// <summary>
    /// Rebuilds the cache from <see cref="DataList"/>; a record without data or id, or two records of one id, throw.
    /// A second run starts from an empty cache, so a retried pass never meets its own entries.
    /// </summary>
    public override async Task<AsyncResult> Init()
    {
        await base.Init();
        configDataCache.Clear();
        for (var index = 0; index < DataList.Count; index++)
        {
            // Covers a null entry as well as one without a record; neither has an id, so the
            // message gives the position.
            var data = DataList[index]?.EntityData ?? throw new InvalidDataException(
                ConfigName + " entry " + index + " holds no record: give it one or remove it.");
            if (string.IsNullOrEmpty(data.Id))
            {
                throw new InvalidDataException(ConfigName + " record \"" + data.Title + "\" has no id: give it one.");
            }

            // Ids compare ordinally, so "Oak" and "oak" are two records; a throw here leaves the
            // earlier records cached.
            if (!configDataCache.TryAdd(data.Id, data))
            {
                throw new InvalidDataException(ConfigName + " holds two records of id " + data.Id + ": ids must be unique.");
            }
        }

        return default;
    }

    public virtual IConfigData? GetDataById(string id)
    {
        if (configDataCache.TryGetValue(id, out var data))
        {
            return data;
        }

        Log.Error("[" + GetType().Name + "] Data with id " + id + " not found");
        return null;
    }

    /// <summary>
    /// A miss is silent here, while GetDataById logs an error; a null id throws in both.
    /// </summary>
    public virtual bool TryGetDataById(string id, out IConfigData? configData) =>
        configDataCache.TryGetValue(id, out configData);

    public virtual IEnumerable<IConfigData> GetDataList() => configDataCache.Values;

    public virtual IEnumerable<string> GetIdList() => configDataCache.Keys;

    public virtual IEnumerable<KeyValuePair<string, string>> GetValueDropdownList(bool addEmptyValue)
    {
        if (addEmptyValue)
        {
            yield return new KeyValuePair<string, string>("<none>", string.Empty);
        }

        foreach (var title in DataList)
        {
            // A record without an id gets the same empty value as the added empty choice.
            yield return new KeyValuePair<string, string>(title.Title, title.EntityData?.Id ?? string.Empty);
        }
    }

    /// <summary>
    /// The sequence is lazy, so the search stops at the first match in list order; null when none
    /// matches.
    /// </summary>
    public TData? GetDataWithComponent<T>() => GetDataListWithComponent<T>().FirstOrDefault();

    public IEnumerable<TData> GetDataListWithComponent<T>()
    {
        foreach (var title in DataList)
        {
            if (title.EntityData is { } data && data.HasComponent<T>())
            {
                yield return data;
            }
        }
    }

    /// <summary>
    /// An entry without a record compares as a null id, so it matches only a null argument.
    /// </summary>
    public TTitleData? GetTitleDataById(string id) =>
        DataList.Find(t => string.Equals(t.EntityData?.Id, id, StringComparison.Ordinal));
}
