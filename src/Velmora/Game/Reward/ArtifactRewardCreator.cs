/*
 * Turns an artifact record into a reward, then has the artifacts manager generate the artifact
 * when the reward is taken. Creator settles both artifact and rarity, by roll or by lookup, and
 * stores them in the reward; Take only reads them back, so nothing is rolled again there.
 */
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Reward;
using Velmora.Managers.Artifacts;

namespace Velmora.Game.Reward;

/// <summary>Artifact rewards: the named artifact, or a random one without an id.</summary>
public sealed class ArtifactRewardCreator : IBaseRewardCreator
{
    [Inject] private IArtifactsManager artifactsManager = null!;
    [Inject] private ArtifactsConfig artifactsConfig = null!;

    public void Take(IBaseRewardInfo rewardInfo)
    {
        // The type test runs first, so a reward of another class is passed over without being
        // marked taken.
        if (rewardInfo is ArtifactRewardInfo info && info.TryMarkTaken())
        {
            artifactsManager.GenerateArtifact((info.Data, info.Rarity));
        }
    }

    /// <summary>An artifact the configuration does not have is logged and gives no reward.</summary>
    public IBaseRewardInfo? Creator(BaseRewardData? rewardData)
    {
        if (rewardData is not ArtifactRewardData data)
        {
            return null;
        }

        // A null or empty id asks for a roll; the record's own RarityIndex is then ignored, and
        // the rarity comes with the rolled artifact.
        if (string.IsNullOrEmpty(data.Id))
        {
            if (artifactsManager.GetRandomData() is not { } random)
            {
                Log.Error(LogTag.Of<ArtifactRewardCreator>() + "No artifact to roll, the reward is skipped");
                return null;
            }

            return new ArtifactRewardInfo(random.Data, random.Rarity);
        }

        if (!artifactsConfig.TryGetArtifact(data.RarityIndex, data.Id, out var artifact))
        {
            Log.Error(LogTag.Of<ArtifactRewardCreator>() + "Artifact " + data.Id + " of rarity " + data.RarityIndex + " is not configured, the reward is skipped");
            return null;
        }

        return new ArtifactRewardInfo(artifact, data.RarityIndex);
    }

    public bool Check(IBaseRewardInfo baseReward) => true;
}
