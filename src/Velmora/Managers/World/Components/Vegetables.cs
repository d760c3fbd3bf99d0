using Velmora.Game.Reward;

namespace Velmora.Components;

/// <summary>The reward of a vegetable growing at a cleared wall.</summary>
public readonly struct Vegetable
{
    public Vegetable(IBaseRewardInfo? rewardInfo)
    {
        RewardInfo = rewardInfo;
    }

    public IBaseRewardInfo? RewardInfo { get; }
}

/// <summary>The vegetable a defender carries, and the view id of the garden it came from.</summary>
public struct VegetableTaken
{
    public IBaseRewardInfo? RewardInfo;
    public string? WallId;

    public VegetableTaken(IBaseRewardInfo? rewardInfo, string? wallId)
    {
        RewardInfo = rewardInfo;
        WallId = wallId;
    }
}

/// <summary>Every place slot of a seller's row but the first: for defenders with a common vegetable.</summary>
public struct CommonSellerPlaceTag
{
}

public static class VegetableExtensions
{
    /// <summary>A garden reward that is not the alternative one.</summary>
    public static bool IsGold(this Vegetable vegetable) => GoldReward.Is(vegetable.RewardInfo);
}

public static class VegetableTakenExtensions
{
    /// <summary>A garden reward that is not the alternative one.</summary>
    public static bool IsGold(this VegetableTaken vegetableTaken) => GoldReward.Is(vegetableTaken.RewardInfo);
}

internal static class GoldReward
{
    public static bool Is(IBaseRewardInfo? reward) => reward is GardenRewardInfo { IsAlternative: false };
}
