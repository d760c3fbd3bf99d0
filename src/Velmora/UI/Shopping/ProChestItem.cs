using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using R3;
using Velmora.Configs.Reward;
using Velmora.Core.Keys;

namespace Velmora.UI.Shopping;

/// <summary>The pro chest: a richer chest once per game day; its information button opens the pro chest popup.</summary>
public sealed class ProChestItem : BaseFreeChestItem
{
    [Inject] private IScreenSystem screenSystem = null!;

    public UIButton? Take { get; set; }

    public UIButton? Info { get; set; }

    protected override GameObject? TakeObject => Take?.GameObject;

    protected override bool IsAvailable => ChestsManager.ProChestAvailable;

    protected override double SecondsLeft => ChestsManager.SecondsToNextDay;

    protected override string AnalyticsName => "ProChest";

    protected override ChestRewardData? RewardData => ChestsConfig.ProChest?.RewardData;

    public override void OnShow()
    {
        base.OnShow();
        Take?.OnClick.Subscribe(TakeReward).AddTo(Disp);
        Info?.OnClick.Subscribe(() => screenSystem.ShowScreen(GameScreenKeys.AlertOrder.ProChest, false, null).Forget()).AddTo(Disp);
    }

    protected override bool TryTake() => ChestsManager.TakeDayProChest();
}
