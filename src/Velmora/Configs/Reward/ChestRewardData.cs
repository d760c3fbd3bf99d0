namespace Velmora.Configs.Reward;

/// <summary>A chest of chests_config.</summary>
public class ChestRewardData : BaseRewardData
{
    public string? Id { get; set; }
}
