using Newtonsoft.Json;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of a location upgrade action: the bought level per target id; applied levels live only at run time.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseLocationUpgradeActionInfo : UpgradeActionInfo
{
    [JsonProperty("CurrentLevelById")]
    private readonly Dictionary<string, int> currentLevelById = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> applyLevelById = new(StringComparer.Ordinal);

    protected BaseLocationUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }

    public IReadOnlyDictionary<string, int> CurrentLevelById => currentLevelById;

    public IReadOnlyDictionary<string, int> ApplyLevelById => applyLevelById;

    public void SetLevel(string id, int level) => currentLevelById[id] = level;

    public void SetApplyLevel(string id, int level) => applyLevelById[id] = level;

    /// <summary>Forgets every bought and applied level, as a location change does.</summary>
    public virtual void ClearLevels()
    {
        currentLevelById.Clear();
        applyLevelById.Clear();
    }
}
