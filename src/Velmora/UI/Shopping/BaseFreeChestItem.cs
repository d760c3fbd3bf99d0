using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Chests;
using Velmora.Configs.Reward;
using Velmora.Core.Keys;
using Velmora.Game.Reward;
using Velmora.Managers.Analytics;
using Velmora.Managers.Chests;
using Velmora.Managers.Rewards;

namespace Velmora.UI.Shopping;

/// <summary>
/// A chest of the shop given without a price once the chests manager says it is available: the take control shows
/// while it is, a countdown otherwise. A take is first recorded with the chests manager and granted only when that
/// succeeded, then shown on the chest screen.
/// </summary>
public abstract class BaseFreeChestItem : Behaviour
{
    private long shownSeconds = -1;

    [Inject] private IChronometerManager chronometerManager = null!;
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private GameAnalyticsManager gameAnalyticsManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private ChestsManager chestsManager = null!;
    [Inject] private ChestsConfig chestsConfig = null!;

    public GameObject? TimerContainer { get; set; }

    public Text? TimerText { get; set; }

    /// <summary>The chest granted by the last take; none before.</summary>
    public ChestRewardInfo? LastChest { get; private set; }

    protected CompositeDisposable Disp { get; } = new();

    protected ChestsManager ChestsManager => chestsManager;

    protected ChestsConfig ChestsConfig => chestsConfig;

    /// <summary>The take control, shown exactly while the chest is available.</summary>
    protected abstract GameObject? TakeObject { get; }

    protected abstract bool IsAvailable { get; }

    /// <summary>Seconds until the chest is available again.</summary>
    protected abstract double SecondsLeft { get; }

    protected abstract string AnalyticsName { get; }

    protected abstract ChestRewardData? RewardData { get; }

    /// <summary>The advert chest opens its screen before the grant, the day chests after it; the grant comes first either way, as the screen opens later.</summary>
    protected virtual bool OpensBeforeGrant => false;

    public virtual void OnShow()
    {
        Disp.Clear();
        chronometerManager.OnFixedTick.Subscribe(this, static (_, item) => item.UpdateView()).AddTo(Disp);
        shownSeconds = -1;
        UpdateView();
    }

    public virtual void OnHide() => Disp.Clear();

    public void UpdateView()
    {
        var available = IsAvailable;
        TakeObject?.SetActive(available);
        TimerContainer?.SetActive(!available);
        var seconds = available ? 0 : (long)Math.Ceiling(Math.Max(0, SecondsLeft));
        if (TimerText is { } text && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            text.Value = DateUtils.SecondsToHHMMSS(seconds);
        }
    }

    /// <summary>Takes the chest when the chests manager still has it: analytics, then the grant and the chest screen.</summary>
    public void TakeReward()
    {
        if (!TryTake())
        {
            UpdateView();
            return;
        }

        gameAnalyticsManager.SendChest(AnalyticsName);
        if (rewardsManager.CreateReward(RewardData) is ChestRewardInfo chest)
        {
            LastChest = chest;
            if (OpensBeforeGrant)
            {
                Open(chest);
                rewardsManager.TakeReward(chest);
            }
            else
            {
                rewardsManager.TakeReward(chest);
                Open(chest);
            }
        }

        UpdateView();
    }

    /// <summary>Records the take with the chests manager; false when the chest was not available.</summary>
    protected abstract bool TryTake();

    protected override void OnDestroy() => Disp.Dispose();

    private void Open(ChestRewardInfo chest) => screenSystem.ShowScreen(GameScreenKeys.AlertOrder.Chest, true, chest).Forget();
}
