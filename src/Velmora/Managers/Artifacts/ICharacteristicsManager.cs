using Velmora.Managers.Upgrades.View;
using Velmora.States.Artifacts;

namespace Velmora.Managers.Artifacts;

/// <summary>What the artifact screens show of artifacts: their cards, one by one or summed over several.</summary>
public interface ICharacteristicsManager
{
    /// <summary>The card of one artifact; the same artifact keeps one card id while it is owned.</summary>
    Task<CharacteristicViewInfo> GetInfo(ArtifactInfo artifactInfo);

    /// <summary>The bonus cards of all given artifacts, the cards of one bonus merged into one.</summary>
    Task<IReadOnlyList<UpgradeViewInfo>> GetInfos(IEnumerable<ArtifactInfo> artifactInfos);
}
