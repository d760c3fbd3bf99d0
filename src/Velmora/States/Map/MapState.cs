using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Map;
using Velmora.Configs.Reading;

namespace Velmora.States.Map;

/// <summary>The world map's nodes with their completion, the current node and the map score.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MapState : BaseSavable
{
    private static readonly string logPrefix = LogTag.Of<MapState>();

    [JsonProperty("infos")]
    private readonly List<MapInfo> infos = new();

    private readonly Dictionary<string, MapInfo> mapInfos = new(StringComparer.Ordinal);
    private readonly MapConfig mapConfig;

    public MapState(MapConfig mapConfig)
    {
        this.mapConfig = mapConfig;
    }

    /// <summary>Saved nodes keep their place; nodes configured since the save follow them.</summary>
    public IReadOnlyList<MapInfo> Infos => infos;

    public IReadOnlyDictionary<string, MapInfo> MapInfos => mapInfos;

    [JsonProperty]
    public double Score { get; private set; }

    [JsonProperty]
    public string? CurrentId { get; private set; }

    public MapInfo? Current => CurrentId != null ? mapInfos.GetValueOrDefault(CurrentId) : null;

    /// <summary>
    /// Binds the saved nodes and appends the new ones. A repeated saved node keeps the first; a saved current node the
    /// configuration no longer has falls back to the first configured node. Both are logged and mark the state changed.
    /// </summary>
    public override Task Init()
    {
        mapInfos.Clear();
        if (infos.RemoveAll(info => !ConfigIndex.TryAdd(mapInfos, info.Id, info, logPrefix, "map node")) > 0)
        {
            SetChanged(true);
        }

        var added = new List<MapInfo>();
        foreach (var data in mapConfig.Datas)
        {
            if (data?.Id is not { } id)
            {
                continue;
            }

            if (!mapInfos.TryGetValue(id, out var info))
            {
                info = new MapInfo(id);
                mapInfos.Add(id, info);
                added.Add(info);
            }

            info.SetData(data);
        }

        infos.AddRange(added);
        var first = infos.Find(static info => info.Data != null);
        if (string.IsNullOrEmpty(CurrentId))
        {
            CurrentId = first?.Id;
        }
        else if (Current?.Data == null && first != null)
        {
            Log.Warning(logPrefix + "Saved current map node " + CurrentId + " is not in " + mapConfig.Key + ", " + first.Id + " is used");
            CurrentId = first.Id;
            SetChanged(true);
        }

        return Task.CompletedTask;
    }

    public void SetCurrent(string? id)
    {
        CurrentId = id;
        SetChanged(true);
    }

    public void SetScore(double score)
    {
        Score = score;
        SetChanged(true);
    }

    /// <summary>Completes or reopens a node; an id the map does not have is logged and changes nothing.</summary>
    public void SetCompleteState(string id, bool isComplete)
    {
        if (!mapInfos.TryGetValue(id, out var info))
        {
            Log.Error(logPrefix + "No map node " + id + " to complete");
            return;
        }

        info.SetCompleteState(isComplete);
        SetChanged(true);
    }
}
