namespace Velmora.Configs.Reward;

/// <summary>An artifact of artifacts_config; without <see cref="Id"/> a random one.</summary>
public class ArtifactRewardData : BaseRewardData
{
    public ArtifactRewardData()
    {
        RewardType = RewardType.Artifact;
    }

    public string? Id { get; set; }

    public int RarityIndex { get; set; }
}
