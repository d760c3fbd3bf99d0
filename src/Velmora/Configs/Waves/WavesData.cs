using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.Configs.Waves;

/// <summary>The waves of one location.</summary>
public class WavesData
{
    private string logPrefix = LogTag.Of<WavesConfig>() + "waves_config: ";

    /// <summary>The look of each enemy kind in this location.</summary>
    public List<EnemyViewData> Views { get; set; } = new();

    /// <summary>The waves in order; the waves state's wave index selects one.</summary>
    public List<WaveData> Waves { get; set; } = new();

    /// <summary>Every look of <see cref="Views"/> by enemy kind id; built by <see cref="Init()"/>.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, EnemyViewData> EnemyViews { get; private set; } = new Dictionary<string, EnemyViewData>();

    public Task<AsyncResult> Init() => Init(logPrefix);

    /// <summary>The enemy look that a wave unit names; a look the location lacks is logged.</summary>
    public bool TryGetEnemyView(string? id, out EnemyViewData view) =>
        ConfigIndex.TryGet(EnemyViews, id, logPrefix, "enemy view", out view);

    /// <summary>The wave at <paramref name="waveIndex"/>, clamped into the list (logged when it had to be); none without waves.</summary>
    public WaveData? GetWave(int waveIndex)
    {
        var index = ConfigIndex.Clamp(waveIndex, Waves?.Count ?? 0, logPrefix, "wave index");
        return index < 0 ? null : Waves![index];
    }

    internal Task<AsyncResult> Init(string prefix)
    {
        logPrefix = prefix;
        EnemyViews = ConfigIndex.Build(Views, view => view.Id, logPrefix, "enemy view");
        return Task.FromResult(default(AsyncResult));
    }
}
