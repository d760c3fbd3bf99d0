using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs.Reward;
using Velmora.Core.Keys;

namespace Velmora.UI.Shopping;

/// <summary>The pro chest: a richer chest once per game day; its information button opens the pro chest popup.</summary>
public sealed class ProChestItem : BaseDayChestItem
{
    [Inject] private IScreenSystem screenSystem = null!;

    public UIButton? Info { get; set; }

    protected override bool IsAvailable => ChestsManager.ProChestAvailable;

    protected override string AnalyticsName => "ProChest";

    protected override ChestRewardData? RewardData => ChestsConfig.ProChest?.RewardData;

    public override void OnShow()
    {
        base.OnShow();
        Info?.OnClick.Subscribe(() => screenSystem.ShowScreen(GameScreenKeys.AlertOrder.ProChest, false, null).Forget()).AddTo(Disp);
    }

    protected override bool TryTake() => ChestsManager.TakeDayProChest();
}
