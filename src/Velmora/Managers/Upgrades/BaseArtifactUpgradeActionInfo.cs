using Newtonsoft.Json;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of an artifact upgrade action, by artifact id and upgrade id.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BaseArtifactUpgradeActionInfo : UpgradeActionInfo
{
    [JsonProperty("CurrentLevel")]
    private readonly Dictionary<int, Dictionary<string, int>> currentLevel = new();

    private readonly Dictionary<int, Dictionary<string, int>> applyLevel = new();

    public BaseArtifactUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }

    public IReadOnlyDictionary<int, Dictionary<string, int>> CurrentLevel => currentLevel;

    public IReadOnlyDictionary<int, Dictionary<string, int>> ApplyLevel => applyLevel;

    public void SetLevel(int artifactId, string upgradeId, int level) => NestedLevels.Set(currentLevel, artifactId, upgradeId, level);

    public void SetApplyLevel(int artifactId, string upgradeId, int level) => NestedLevels.Set(applyLevel, artifactId, upgradeId, level);

    /// <summary>Drops both levels of an artifact that no longer exists.</summary>
    public void Forget(int artifactId)
    {
        currentLevel.Remove(artifactId);
        applyLevel.Remove(artifactId);
    }

    /// <summary>Forgets what was applied, so the next pass applies every active level again.</summary>
    public void ClearApplyLevel() => applyLevel.Clear();
}
