using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using R3;
using Velmora.Configs.Chests;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.UI.Base;

namespace Velmora.UI.Shopping;

/// <summary>
/// The daily chest the shop tutorial hands out: always offered while the tutorial shows it, taken once per show,
/// and it leaves the regular daily chest's day untouched.
/// </summary>
public sealed class TutorialDailyChestItem : Behaviour, ITutorialTarget
{
    private readonly CompositeDisposable disp = new();

    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private ChestsConfig chestsConfig = null!;
    [Inject] private IRewardsManager rewardsManager = null!;

    public UIButton? TakeButton { get; set; }

    /// <summary>Whether the chest was taken since the shop last showed it.</summary>
    public bool IsTaken { get; private set; }

    public void Init()
    {
        disp.Clear();
        TakeButton?.OnClick.Subscribe(OnClick).AddTo(disp);
    }

    /// <summary>Offers the chest again.</summary>
    public void OnShow() => IsTaken = false;

    public void OnClick()
    {
        if (IsTaken)
        {
            return;
        }

        IsTaken = true;
        if (rewardsManager.CreateReward(chestsConfig.DailyChest?.RewardData) is ChestRewardInfo chest)
        {
            rewardsManager.TakeReward(chest);
            screenSystem.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, chest).Forget();
        }
    }

    public UIButton? GetTarget(TutorialTargetKey key) => key == TutorialTargetKeys.TakeDailyChest ? TakeButton : null;

    protected override void OnDestroy() => disp.Dispose();
}
