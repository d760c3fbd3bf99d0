using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using R3;
using Velmora.Game.Reward;
using Velmora.Managers.Raid;
using Velmora.Managers.Rewards;
using Velmora.UI.Base;
using Velmora.UI.Rewards;

namespace Velmora.UI.Raid;

/// <summary>
/// The outcome of a raid battle: the win or the lose banner with that outcome's rewards, granted when the player
/// goes on (the continue button, a tap on the background or the back key), once for each showing, then closed. The
/// battle itself grants nothing; a pause or a quit while the outcome is shown grants before the save.
/// </summary>
public sealed class RaidEndBattleCanvas : UICanvas<RaidEndBattleCanvasParam>
{
    private readonly CompositeDisposable disposable = new();

    [Inject] private IRewardsManager rewardsManager = null!;

    [Inject(Optional = true)]
    private PendingRewardsManager? pendingRewards = null;

    private IReadOnlyList<IBaseRewardInfo>? rewards;

    // The showing whose rewards went out: focus coming back to it before it closes shows and grants nothing again.
    private RaidEndBattleCanvasParam? granted;
    private bool isClosing;

    public Hearthkit.Modules.Screens.UIButton? BackgroundButton { get; set; }

    public Hearthkit.Modules.Screens.UIButton? ContinueButton { get; set; }

    public GameObject? RootWin { get; set; }

    public GameObject? RootLoose { get; set; }

    public RewardsContainer? RewardsContainer { get; set; }

    /// <summary>The rewards shown and not granted yet; none once granted or hidden.</summary>
    public IReadOnlyList<IBaseRewardInfo>? Rewards => rewards;

    /// <summary>Grants the shown rewards in order and asks to close; later calls of the same showing do nothing.</summary>
    public void OnContinue()
    {
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        var taken = rewards ?? [];
        rewards = null;
        granted = Params;
        disposable.Clear();
        foreach (var reward in taken)
        {
            rewardsManager.TakeReward(reward);
        }

        CloseCurrentScreen(false).Forget();
    }

    /// <summary>Back goes on as continue does, so the rewards are not dropped.</summary>
    public override bool OnBackPress()
    {
        OnContinue();
        return true;
    }

    protected override Task Init()
    {
        RewardsContainer?.InitAsync().Forget();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        disposable.Clear();
        var win = Params?.BattleResult == RaidBattleResult.Win;
        RootLoose?.SetActive(!win);
        RootWin?.SetActive(win);
        isClosing = false;
        rewards = Params is null || ReferenceEquals(Params, granted) ? [] : Params.Rewards.Where(static reward => reward is not null).ToList();
        RewardsContainer?.AddRewardItems(rewards);

        ContinueButton?.OnClick.Subscribe(OnContinue).AddTo(disposable);
        BackgroundButton?.OnClick.Subscribe(OnContinue).AddTo(disposable);
        pendingRewards?.Hold(OnContinue).AddTo(disposable);
    }

    protected override void OnHide()
    {
        rewards = null;
        disposable.Clear();
        RewardsContainer?.OnHide();
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }
}
