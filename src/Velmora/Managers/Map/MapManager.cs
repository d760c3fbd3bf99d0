using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Velmora.Configs.Map;
using Velmora.States.Map;

namespace Velmora.Managers.Map;

/// <summary>
/// The world map's rules over the saved map state: an entry opens when an entry it names as its prerequisite is
/// complete and the map score has reached its own score; an entry without prerequisites is open from the start.
/// Openness is never saved: it is worked out again at start-up and after every score gain and completion.
/// </summary>
public sealed class MapManager : IManager, IMapManager
{
    private static readonly string logPrefix = LogTag.Of<MapManager>();

    private readonly MapState mapState;
    private readonly MapConfig mapConfig;
    private readonly MapViewsConfig mapViewsConfig;

    public MapManager(MapState mapState, MapConfig mapConfig, MapViewsConfig mapViewsConfig)
    {
        this.mapState = mapState;
        this.mapConfig = mapConfig;
        this.mapViewsConfig = mapViewsConfig;
    }

    /// <summary>The player's map score.</summary>
    public double Score => mapState.Score;

    public Task<AsyncResult> Init()
    {
        UpdateMapInfos();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Adds the score rounded to a whole number, halves away from zero, and opens every entry it now reaches.</summary>
    public void AddScore(double score)
    {
        mapState.SetScore(mapState.Score + Math.Round(score, MidpointRounding.AwayFromZero));

        // Every entry, not only those of the current one: a prerequisite completed earlier must not wait for the next start.
        UpdateMapInfos();
    }

    /// <summary>Completes the entry and opens the entries that name it, where the score already reaches theirs.</summary>
    public void Complete(MapInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.Id is null)
        {
            Log.Error(logPrefix + "A map entry without an id cannot be completed");
            return;
        }

        mapState.SetCompleteState(info.Id, true);
        UpdateOpenInfos(mapState.MapInfos.GetValueOrDefault(info.Id) ?? info);
    }

    public void SetCurrent(MapInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        mapState.SetCurrent(info.Id);
    }

    /// <summary>Opens what every entry's completion opens.</summary>
    public void UpdateMapInfos()
    {
        foreach (var info in mapState.Infos)
        {
            UpdateOpenInfos(info);
        }
    }

    /// <summary>
    /// Opens the entries that name <paramref name="completeInfo"/> when it is complete and the score reaches theirs,
    /// and every entry without prerequisites. Entries are only ever opened here.
    /// </summary>
    public void UpdateOpenInfos(MapInfo? completeInfo)
    {
        var opens = completeInfo is { IsComplete: true, Id: { } completeId } ? completeId : null;
        foreach (var info in mapState.Infos)
        {
            if (info.Data is not { } data)
            {
                continue;
            }

            if ((opens is not null && data.OpenIds.Contains(opens, StringComparer.Ordinal) && data.Score <= mapState.Score)
                || data.OpenIds.Count == 0)
            {
                info.SetOpenState(true);
            }
        }
    }

    /// <summary>The entry's look; none, logged, when its preset is not configured.</summary>
    public MapViewPreset? GetViewPreset(MapInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return mapConfig.TryGetPreset(info.Data?.ViewPresetId, out var preset) ? preset : null;
    }

    /// <summary>The map view of the entry's preset; none, logged, when the preset or its view is not configured.</summary>
    public MapView? GetView(MapInfo info)
    {
        if (GetViewPreset(info) is not { } preset)
        {
            return null;
        }

        if (preset.MapViewId is { } viewId && mapViewsConfig.ViewsDictionary.TryGetValue(viewId, out var view))
        {
            return view;
        }

        Log.Error(logPrefix + "No map view " + (preset.MapViewId ?? "(none)") + " for view preset " + preset.Id);
        return null;
    }
}
