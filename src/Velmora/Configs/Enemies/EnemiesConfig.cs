using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;

namespace Velmora.Configs.Enemies;

/// <summary>The "enemies_config" document: the enemy kinds and their stat factors.</summary>
public class EnemiesConfig : IJsonConfig
{
    private static readonly string logPrefix = LogTag.Of<EnemiesConfig>() + "enemies_config: ";

    /// <summary>Seconds a health bar stays shown after a change.</summary>
    public double HealthBarActiveTime { get; set; }

    public List<EnemyData> Enemies { get; set; } = new();

    /// <summary>Every enemy kind by id; built by <see cref="Init"/>.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, EnemyData> Datas { get; private set; } = new Dictionary<string, EnemyData>();

    [JsonIgnore]
    public string Key => JsonConfigKeys.Enemies;

    [JsonIgnore]
    public JsonSerializerSettings Settings => JsonConfig.Settings;

    public Task<AsyncResult> Init()
    {
        Datas = ConfigIndex.Build(Enemies, enemy => enemy.Id, logPrefix, "enemy");
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The enemy kind that a wave names; a kind the document lacks is logged.</summary>
    public bool TryGetEnemy(string? id, out EnemyData enemy) => ConfigIndex.TryGet(Datas, id, logPrefix, "enemy", out enemy);
}
