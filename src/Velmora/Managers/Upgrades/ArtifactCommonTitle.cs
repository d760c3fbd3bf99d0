using Platform.Logging;
using Velmora.Configs.Artifacts;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The common title key of one artifact bonus kind from the artifacts' localisation records, kept once found; a miss
/// is logged and looked up again at the next call.
/// </summary>
internal sealed class ArtifactCommonTitle(string upgradeType)
{
    private string key = string.Empty;

    public string Get(ArtifactsConfig? artifactsConfig)
    {
        if (key.Length > 0)
        {
            return key;
        }

        if (artifactsConfig is not null && artifactsConfig.UpgradeLocalizationsByType.TryGetValue(upgradeType, out var record)
            && !string.IsNullOrEmpty(record.Title))
        {
            key = record.Title;
            return key;
        }

        Log.Error("Artifacts. Can't find localization for " + upgradeType);
        return string.Empty;
    }
}
