using System.Globalization;
using System.Text;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.Configs.Economy;
using Velmora.Game.Reward;
using Velmora.Managers.Currency;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DropItems;
using Velmora.Managers.OfflineReward;
using Velmora.UI.Ads;
using Velmora.UI.Base;
using Velmora.UI.Prices;
using Velmora.UI.Rewards;

namespace Velmora.UI.OfflineReward;

/// <summary>
/// The coins earned while the game was closed: the time away against the maximum, the amount, and three ways to
/// take it: as it is (either close control), doubled for a rewarded advert, or tripled for gems. It is taken once:
/// the first control that succeeds drops all three before the grant.
/// </summary>
public sealed class OfflineRewardCanvas : UICanvas
{
    public const string AdsSource = nameof(OfflineRewardCanvas);

    private readonly CompositeDisposable disp = new();

    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private EconomyConfig economyConfig = null!;
    [Inject] private CurrencyViewConfig currencyViewConfig = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IGameDropItemsManager gameDropItemsManager = null!;
    [Inject] private OfflineRewardManager offlineRewardManager = null!;

    [Inject(Optional = true)]
    private CurrencyModule? currencyModule = null;

    private bool isTaken;

    public Hearthkit.Modules.Screens.UIButton? BackCross { get; set; }

    public Hearthkit.Modules.Screens.UIButton? BackButton { get; set; }

    public AdsButton? AdsButton { get; set; }

    public PriceButton? PriceButton { get; set; }

    public Text? Timer { get; set; }

    public ProgressBarController? Progress { get; set; }

    /// <summary>Shows the amount.</summary>
    public Text? Offline { get; set; }

    public RewardIconController? Icon { get; set; }

    public string HourKey { get; set; } = string.Empty;

    public string MinKey { get; set; } = string.Empty;

    /// <summary>The plain reward shown.</summary>
    public CurrencyRewardInfo? RewardInfo { get; private set; }

    public bool IsTaken => isTaken;

    /// <summary>
    /// "2 HOURS 5 MINUTES / 8HOURS": the whole hours and the minutes left over (each only when above 0), then the
    /// maximum's whole hours written directly before the hour unit.
    /// </summary>
    public static string TimeText(long seconds, long maxSeconds, string hours, string minutes)
    {
        var h = seconds / DateUtils.SecondsInHour;
        var m = (seconds / 60) - (60 * h);
        var text = new StringBuilder();
        if (h > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"{h} {hours}");
        }

        if (m > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $" {m} {minutes}");
        }

        return text.Append(" / ").Append((maxSeconds / DateUtils.SecondsInHour).ToString(CultureInfo.InvariantCulture)).Append(hours).ToString();
    }

    /// <summary>Takes the reward times <paramref name="factor"/> once, flies its coins and closes.</summary>
    public void TakeReward(int factor)
    {
        if (isTaken)
        {
            return;
        }

        // Every control goes inert before the grant, so no second one can take the reward again.
        isTaken = true;
        disp.Clear();
        AdsButton?.OnHide();
        PriceButton?.OnHide();
        var reward = offlineRewardManager.GetReward(factor);
        offlineRewardManager.TakeReward(reward);
        CurrencyFlights.Fly(gameDropItemsManager, currencyViewConfig, randomManager, reward.CurrencyType, CurrencyFlights.WorldPoint(Offline?.RectTransform), factor);
        Back().Forget();
    }

    public Task Back() => CloseCurrentScreen(false);

    protected override void OnShow()
    {
        disp.Clear();
        isTaken = false;
        currencyModule?.SetActivePanel(true, null, false);
        BackCross?.OnClick.Subscribe(() => TakeReward(1)).AddTo(disp);
        BackButton?.OnClick.Subscribe(() => TakeReward(1)).AddTo(disp);
        if (AdsButton is { } ads)
        {
            ads.OnShow(AdsSource);
            ads.OnSuccess.Subscribe(_ => TakeReward(2)).AddTo(disp);
        }

        if (PriceButton is { } price)
        {
            price.OnShow(CurrencyType.Hard, economyConfig.OfflineData?.X3Price ?? 0);
            price.OnSuccess.Subscribe(_ => TakeReward(3)).AddTo(disp);
        }

        RewardInfo = offlineRewardManager.GetReward(1);
        if (Timer is { } timer)
        {
            var hours = localizationManager.Get(HourKey, TermModification.ToUpper);
            var minutes = localizationManager.Get(MinKey, TermModification.ToUpper);
            timer.Value = TimeText(Math.Max(0, offlineRewardManager.OfflineTime), offlineRewardManager.MaxTime, hours, minutes);
        }

        if (Offline is { } offline)
        {
            // From the double itself: a large amount must not be cut to 32 bits.
            offline.Value = AmountUtils.ToPrettyString(RewardInfo.Count);
        }

        Progress?.Init(offlineRewardManager.Progress, false);
        Icon?.SetIcon(RewardInfo).Forget();
    }

    protected override void OnHide()
    {
        disp.Clear();
        AdsButton?.OnHide();
        PriceButton?.OnHide();
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        base.OnDestroy();
    }
}
