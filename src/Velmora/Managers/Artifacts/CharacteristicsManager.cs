using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Tasks;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Artifacts;

/// <summary>
/// Builds the artifact cards from the upgrade engine's card generators. It keeps no game state: only the card id of
/// every artifact shown, so a rebuilt card replaces the one on screen rather than adding a second.
/// </summary>
public sealed class CharacteristicsManager : IManager, ICharacteristicsManager, IDisposable
{
    private static readonly string logPrefix = LogTag.Of<CharacteristicsManager>();

    private readonly ILocalizationManager localizationManager;
    private readonly ArtifactItemViewsConfig artifactItemViewsConfig;
    private readonly UpgradesManager upgradesManager;
    private readonly IArtifactsManager artifactsManager;
    private readonly Dictionary<ArtifactInfo, string> cardIds = new();
    private readonly IDisposable removals;

    public CharacteristicsManager(
        ILocalizationManager localizationManager, ArtifactItemViewsConfig artifactItemViewsConfig, UpgradesManager upgradesManager,
        IArtifactsManager artifactsManager)
    {
        this.localizationManager = localizationManager;
        this.artifactItemViewsConfig = artifactItemViewsConfig;
        this.upgradesManager = upgradesManager;
        this.artifactsManager = artifactsManager;

        // A removed artifact's id may be given to the next new one, which must not inherit its card.
        removals = artifactsManager.OnRemoveArtifact.Subscribe(cardIds, static (info, ids) => ids.Remove(info));
    }

    public async Task<CharacteristicViewInfo> GetInfo(ArtifactInfo artifactInfo)
    {
        ArgumentNullException.ThrowIfNull(artifactInfo);

        // Taken before the first wait, so two builds of one artifact running at once give one id.
        if (!cardIds.TryGetValue(artifactInfo, out var id))
        {
            id = GuidUtils.Generate();
            cardIds.Add(artifactInfo, id);
        }

        var cards = new List<UpgradeViewInfo>();
        foreach (var info in Records(artifactInfo))
        {
            cards.AddRange(await upgradesManager.GetViewInfoAsync(info, ArtifactsManager.Args(artifactInfo)));
        }

        return new CharacteristicViewInfo(
            id, localizationManager.Get(artifactInfo.Data?.Title ?? string.Empty), Icon(artifactInfo), cards,
            () => artifactsManager.IsEquipped(artifactInfo), () => artifactsManager.AddEquippedArtifact(artifactInfo).Forget());
    }

    public async Task<IReadOnlyList<UpgradeViewInfo>> GetInfos(IEnumerable<ArtifactInfo> artifactInfos)
    {
        var infos = new List<UpgradeInfo>();
        var args = new List<(string Key, object? Value)>();
        foreach (var artifact in artifactInfos ?? [])
        {
            if (artifact is null)
            {
                continue;
            }

            infos.AddRange(Records(artifact));
            args.Add((UpgradeArgKeys.ArtifactInfo, artifact));
        }

        return await upgradesManager.GetViewInfosWithMerge(infos, args);
    }

    public void Dispose() => removals.Dispose();

    // An upgrade item the engine does not know is a configuration error: its card is left out, and logged.
    private IEnumerable<UpgradeInfo> Records(ArtifactInfo artifact)
    {
        foreach (var id in artifactsManager.GetUpgradeIds(artifact))
        {
            if (upgradesManager.TryGetInfo(id, out var info))
            {
                yield return info;
            }
            else
            {
                Log.Error(logPrefix + "Artifact " + artifact.Id + " (" + artifact.DataId + ") runs upgrade item " + id + ", which is not configured; its card is left out");
            }
        }
    }

    private Configs.Entities.IPreloadComponent? Icon(ArtifactInfo artifact)
    {
        if (artifactItemViewsConfig.ViewDic.TryGetValue(artifact.ViewId, out var view))
        {
            return view.GetComponent<IconArtifactViewComponent>();
        }

        Log.Error(logPrefix + "Artifact " + artifact.Id + " (" + artifact.DataId + ") names no view " + artifact.ViewId + "; its card has no icon");
        return null;
    }
}
