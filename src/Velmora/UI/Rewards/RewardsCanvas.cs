using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.UI.Base;

namespace Velmora.UI.Rewards;

/// <summary>
/// The rewards popup: lists rewards not granted yet and grants them all, once, when the continue button or the
/// background is tapped, then closes. A pause or a quit while it is shown grants them before the save and closes it.
/// </summary>
public sealed class RewardsCanvas : UICanvas<RewardsCanvasParams>
{
    private readonly CompositeDisposable disp = new();

    [Inject] private IRewardsManager rewardsManager = null!;

    [Inject(Optional = true)]
    private PendingRewardsManager? pendingRewards = null;

    private List<IBaseRewardInfo>? rewards;
    private bool isDismissed;

    public Hearthkit.Modules.Screens.UIButton? ContinueButton { get; set; }

    public Hearthkit.Modules.Screens.UIButton? BackgroundButton { get; set; }

    public RewardsContainer? RewardsContainer { get; set; }

    /// <summary>The rewards shown and not granted yet; none once granted or hidden.</summary>
    public IReadOnlyList<IBaseRewardInfo>? Rewards => rewards;

    /// <summary>Grants every reward shown (the first call only) and asks to close the popup, without waiting.</summary>
    public void OnContinue()
    {
        if (isDismissed)
        {
            return;
        }

        isDismissed = true;
        disp.Clear();
        Grant();
        CloseCurrentScreen(false).Forget();
    }

    protected override Task Init() => RewardsContainer?.InitAsync() ?? Task.CompletedTask;

    protected override void OnShow()
    {
        disp.Clear();
        isDismissed = false;
        rewards = Params?.Rewards?.Where(static reward => reward is not null).ToList();
        if (rewards is not null)
        {
            RewardsContainer?.AddRewardItems(rewards);
        }

        ContinueButton?.OnClick.Subscribe(OnContinue).AddTo(disp);
        BackgroundButton?.OnClick.Subscribe(OnContinue).AddTo(disp);
        pendingRewards?.Hold(OnContinue).AddTo(disp);
    }

    protected override void OnHide()
    {
        rewards = null;
        disp.Clear();
        RewardsContainer?.OnHide();
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        base.OnDestroy();
    }

    // Taken out before granting, so a grant that brings another tap cannot grant again.
    private void Grant()
    {
        if (rewards is not { } granted)
        {
            return;
        }

        rewards = null;
        foreach (var reward in granted)
        {
            rewardsManager.TakeReward(reward);
        }
    }
}
