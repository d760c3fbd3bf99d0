/*
 * Keeps two maps from id to station id to level, both written through NestedLevels.Set and handed
 * out through read-only properties; the class's opt-in serialization saves the first and leaves
 * the second in memory.
 */
using Newtonsoft.Json;

namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of the storage weapon-damage action, by id and station id.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WeaponDamageStorageUpgradeActionInfo : BaseStorageUpgradeActionInfo
{
    [JsonProperty("CurrentLevel")]
    private readonly Dictionary<string, Dictionary<string, int>> currentLevel = new(StringComparer.Ordinal);

    /// <summary>
    /// Carries no JsonProperty, so it is not saved: after a load it is empty until SetApplyLevel
    /// fills it again.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, int>> applyLevel = new(StringComparer.Ordinal);

    public WeaponDamageStorageUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }

    public IReadOnlyDictionary<string, Dictionary<string, int>> CurrentLevel => currentLevel;

    public IReadOnlyDictionary<string, Dictionary<string, int>> ApplyLevel => applyLevel;

    public void SetLevel(string id, string stationId, int level) => NestedLevels.Set(currentLevel, id, stationId, level);

    public void SetApplyLevel(string id, string stationId, int level) => NestedLevels.Set(applyLevel, id, stationId, level);

    public void ClearApplyLevels() => applyLevel.Clear();
}
