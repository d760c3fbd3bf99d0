using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.Configs.Waves;

/// <summary>The "waves_config" document: per location, the looks of its enemies and its waves.</summary>
public class WavesConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<WavesConfig>() + "waves_config: ";

    /// <summary>Entry i belongs to the location at index i of the locations configuration.</summary>
    public List<WavesData> Locations { get; set; } = new();

    public TapRewardData? TapReward { get; set; }

    [JsonIgnore]
    public string Key => JsonConfigKeys.Waves;

    [JsonIgnore]
    public JsonSerializerSettings Settings => JsonConfig.Settings;

    /// <summary>Builds every location's look-ups; ends start-up when a location has no waves to fight.</summary>
    public async Task<AsyncResult> Init()
    {
        if (Locations is null || Locations.Count == 0)
        {
            throw new InvalidOperationException(
                LogTag.Of<WavesConfig>() + Key + " has no locations: the game needs the waves of every location; ship a " + Key +
                " document whose \"Locations\" holds one entry per location.");
        }

        for (var i = 0; i < Locations.Count; i++)
        {
            if (Locations[i] is not { Waves.Count: > 0 })
            {
                throw new InvalidOperationException(
                    LogTag.Of<WavesConfig>() + Key + " location " + i.ToString(CultureInfo.InvariantCulture) +
                    " has no waves: give it at least one entry in \"Waves\".");
            }
        }

        var prefixes = Enumerable.Range(0, Locations.Count)
            .Select(i => logPrefix + "Locations[" + i.ToString(CultureInfo.InvariantCulture) + "] ");
        await Task.WhenAll(Locations.Zip(prefixes, (location, prefix) => location.Init(prefix)));
        return default;
    }

    /// <summary>The waves of the location at <paramref name="locationIndex"/>, clamped into the list (logged when it had to be).</summary>
    public WavesData GetLocation(int locationIndex) =>
        Locations[ConfigIndex.Clamp(locationIndex, Locations.Count, logPrefix, "location index")];
}
