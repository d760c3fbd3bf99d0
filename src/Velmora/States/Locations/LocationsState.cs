using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Locations;
using Velmora.Configs.Reading;

namespace Velmora.States.Locations;

/// <summary>The chain of locations, the current one and the wave reached there.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LocationsState : BaseSavable
{
    private static readonly string logPrefix = LogTag.Of<LocationsState>();

    [JsonProperty("Locations")]
    private readonly List<LocationInfo> locations = new();

    private readonly Dictionary<string, LocationView> views = new(StringComparer.Ordinal);
    private readonly LocationsConfig locationsConfig;
    private readonly LocationsViewConfig? locationsViewConfig;

    /// <summary>The container takes this one once the location views are registered.</summary>
    public LocationsState(LocationsConfig locationsConfig, LocationsViewConfig locationsViewConfig)
        : this(locationsConfig)
    {
        this.locationsViewConfig = locationsViewConfig;
    }

    public LocationsState(LocationsConfig locationsConfig)
    {
        this.locationsConfig = locationsConfig;
    }

    /// <summary>One record per configured location, in configuration order once loaded.</summary>
    public IReadOnlyList<LocationInfo> Locations => locations;

    [JsonProperty]
    public WavesInfo WaveInfo { get; } = new();

    [JsonProperty]
    public string? CurrentId { get; private set; }

    /// <summary>Garden values of the current location; not saved.</summary>
    public GardenInfo GardenInfo { get; } = new();

    public LocationInfo? Current { get; private set; }

    /// <summary>The location view records by record id; built by <see cref="Init"/>.</summary>
    public IReadOnlyDictionary<string, LocationView> Views => views;

    /// <summary>Position of the current location in <see cref="Locations"/>.</summary>
    public int CurrentIndex { get; private set; }

    /// <summary>The player is in the last configured location.</summary>
    public bool IsMax => CurrentIndex + 1 >= locations.Count;

    /// <summary>
    /// Rebuilds the records in configuration order, dropping those of removed locations. A saved current location the
    /// configuration no longer has falls back to the first one, logged, and marks the state changed.
    /// </summary>
    public override Task Init()
    {
        IndexViews();
        var first = Configured().FirstOrDefault();
        if (string.IsNullOrEmpty(CurrentId))
        {
            SetChanged(true);
            CurrentId = first?.Id;
            WaveInfo.Reset();
        }

        var saved = new Dictionary<string, LocationInfo>(StringComparer.Ordinal);
        foreach (var info in locations)
        {
            ConfigIndex.TryAdd(saved, info.Id, info, logPrefix, "location");
        }

        locations.Clear();
        Current = null;
        CurrentIndex = 0;
        foreach (var data in Configured())
        {
            // Each saved record serves one configured location, so two configured locations never share one.
            var info = data.Id != null && saved.Remove(data.Id, out var found) ? found : new LocationInfo();
            info.SetData(data);
            if (Current == null && string.Equals(info.Id, CurrentId, StringComparison.Ordinal))
            {
                Current = info;
                CurrentIndex = locations.Count;
            }

            locations.Add(info);
        }

        if (Current == null && locations.Count > 0)
        {
            Log.Warning(logPrefix + "Saved current location " + CurrentId + " is not in " + locationsConfig.Key + ", " + locations[0].Id + " is used");
            SetCurrentLocation(0);
        }

        return Task.CompletedTask;
    }

    /// <summary>Moves to the location at <paramref name="index"/>, resets the wave and garden values and marks the state changed.</summary>
    public void SetCurrentLocation(int index)
    {
        if (index < 0 || index >= locations.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "A location index must name one of the " + locations.Count + " loaded locations.");
        }

        SetChanged(true);
        Current = locations[index];
        CurrentIndex = index;
        CurrentId = Current.Id;
        WaveInfo.Reset();
        GardenInfo.Reset();
    }

    public void SetSaveWaveIndex(int index)
    {
        SetChanged(true);
        WaveInfo.SetSaveWaveIndex(index);
    }

    private void IndexViews()
    {
        views.Clear();
        if (locationsViewConfig == null)
        {
            Log.Warning(logPrefix + "No location views are registered, Views stays empty");
            return;
        }

        foreach (var view in locationsViewConfig.Locations)
        {
            ConfigIndex.TryAdd(views, view?.Id, view!, logPrefix, "location view", "listed");
        }
    }

    private IEnumerable<LocationData> Configured() => locationsConfig.Locations.OfType<LocationData>();
}
