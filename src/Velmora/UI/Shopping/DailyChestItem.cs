using Platform.Scenes;
using R3;
using Velmora.Configs.Reward;

namespace Velmora.UI.Shopping;

/// <summary>The daily chest: once per game day, with the time to the next day while it is taken.</summary>
public sealed class DailyChestItem : BaseFreeChestItem
{
    public UIButton? Take { get; set; }

    protected override GameObject? TakeObject => Take?.GameObject;

    protected override bool IsAvailable => ChestsManager.DailyChestAvailable;

    protected override double SecondsLeft => ChestsManager.SecondsToNextDay;

    protected override string AnalyticsName => "DailyChest";

    protected override ChestRewardData? RewardData => ChestsConfig.DailyChest?.RewardData;

    public override void OnShow()
    {
        base.OnShow();
        Take?.OnClick.Subscribe(TakeReward).AddTo(Disp);
    }

    protected override bool TryTake() => ChestsManager.TakeDayDailyChest();
}
