using Velmora.Configs.Reward;

namespace Velmora.UI.Shopping;

/// <summary>The daily chest: once per game day, with the time to the next day while it is taken.</summary>
public sealed class DailyChestItem : BaseDayChestItem
{
    protected override bool IsAvailable => ChestsManager.DailyChestAvailable;

    protected override string AnalyticsName => "DailyChest";

    protected override ChestRewardData? RewardData => ChestsConfig.DailyChest?.RewardData;

    protected override bool TryTake() => ChestsManager.TakeDayDailyChest();
}
