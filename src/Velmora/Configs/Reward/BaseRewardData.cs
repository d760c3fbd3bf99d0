namespace Velmora.Configs.Reward;

/// <summary>A reward record of the balance documents; its "RewardType" picks the class it is read as.</summary>
public class BaseRewardData
{
    public const string RewardTypeKey = "RewardType";

    public RewardType RewardType { get; set; }

    /// <summary>Weight or chance in the list that holds the record; the list's reader gives the scale.</summary>
    public float Chance { get; set; }

    public double Count { get; set; }

    public float Coefficient { get; set; }
}
