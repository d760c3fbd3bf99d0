/*
 * Runs the adverts from start-up to the result of a show. Init copies the ids, subscribes and
 * starts the network; OnInitialized then subscribes to notifications and requests the first loads.
 * A show call stores a pending source and asks the network to display, and the notification
 * handlers complete that source. Init has to run first: until then the ids are empty, so loads do
 * nothing and shows are refused.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Services.Ads;
using Platform.Tasks;

namespace Hearthkit.Modules.ApplovinMax;

/// <summary>
/// The advert adapter over the mediation network: it keeps one rewarded advert and one interstitial loaded, retries
/// failed loads with a growing delay and turns the network's notifications into the result of a show. Each kind has
/// its own pending show, and only that kind's display, hide, reward and revenue notifications end it.
/// </summary>
public sealed partial class MaxSdkAdapter : Behaviour, IAdsAdapter
{
    public const string AdapterName = "applovin_max";

    private const int maxRetryPower = 6;

    /// <summary>
    /// Cancelled in OnDestroy; its token is passed to the wait in Init and to each reload delay.
    /// </summary>
    private readonly CancellationTokenSource lifetime = new();

    [Inject]
    private ApplovinMaxConfig config = null!;

    [Inject]
    private ApplovinMaxModuleConfig moduleConfig = null!;

    [Inject]
    private MaxSdkAnalytics analytics = null!;

    [Inject]
    private IAdNetwork network = null!;

    /// <summary>
    /// Belongs to the current rewarded show: cleared when one starts, set by a click and read when
    /// the result is built.
    /// </summary>
    private bool clickWasPerformed;
    /// <summary>
    /// Null before the first show. A finished source stays here until the next show replaces it, so
    /// test its task for completion and not the field for null.
    /// </summary>
    private TaskCompletionSource<AsyncResult<ShowAdsData>>? rewardedShow;
    private TaskCompletionSource<AsyncResult<ShowAdsData>>? interstitialShow;
    private int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
    private bool interstitialSetUp;
    private bool rewardedSetUp;
    /// <summary>
    /// Lets Init run again without a second subscription, and keeps OnDestroy away from the network
    /// if Init never ran.
    /// </summary>
    private bool subscribed;

    string IAdsAdapter.Name => AdapterName;

    public string MaxSdkKey { get; private set; } = string.Empty;

    public string InterstitialAdUnitId { get; private set; } = string.Empty;

    public string RewardedAdUnitId { get; private set; } = string.Empty;

    /// <summary>Whether the network has reported its initialisation and the enabled kinds are set up.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The length is tested first, so the network is not asked about an empty id.
    /// </summary>
    public bool IsRewardedAvailable => RewardedAdUnitId.Length > 0 && network.IsReady(AdKind.Rewarded, RewardedAdUnitId);

    public bool IsInterstitialAvailable => InterstitialAdUnitId.Length > 0 && network.IsReady(AdKind.Interstitial, InterstitialAdUnitId);

    /// <summary>
    /// Starts the network and waits for it, but never longer than the configured time-out: a network that answers
    /// later still gets its adverts set up then.
    /// </summary>
    public async Task Init()
    {
        // A JSON null can overwrite the empty default, and the later Length checks would throw on
        // it.
        MaxSdkKey = config.MaxSdkKey ?? string.Empty;
        InterstitialAdUnitId = config.InterstitialPlacementIdAndroid ?? string.Empty;
        RewardedAdUnitId = config.RewardedPlacementIdAndroid ?? string.Empty;
        if (!subscribed)
        {
            subscribed = true;
            // Subscribed before Initialize, so a network that reports from inside that call is not
            // missed.
            network.Initialized += OnInitialized;
        }

        network.Initialize();
        // A negative time-out counts as zero. Starting at 10 s with a time-out of 3 gives a
        // deadline of 13 s; passing it logs a warning and Init still returns normally.
        var deadline = Time.UnscaledElapsed + Math.Max(0, moduleConfig.InitializationTimeout);
        await GameTask.WaitUntil(() => IsInitialized || Time.UnscaledElapsed >= deadline, lifetime.Token);
        if (!IsInitialized)
        {
            Log.Warning(string.Format(
                CultureInfo.InvariantCulture,
                "[{0}] The advert network has not started within {1} s; adverts are set up when it does",
                nameof(MaxSdkAdapter),
                moduleConfig.InitializationTimeout));
        }
    }

    public void LoadRewardedAd()
    {
        if (RewardedAdUnitId.Length > 0)
        {
            network.Load(AdKind.Rewarded, RewardedAdUnitId);
        }
    }

    public void LoadInterstitialAd()
    {
        if (InterstitialAdUnitId.Length > 0)
        {
            network.Load(AdKind.Interstitial, InterstitialAdUnitId);
        }
    }

    public Task<AsyncResult<ShowAdsData>> ShowRewardedAd(string source)
    {
        if (rewardedShow is { Task.IsCompleted: false })
        {
            return Refuse("Rewarded ad is already showing.");
        }

        // Cleared only after the check above, since a refused second call must not wipe the click
        // of the show still running.
        clickWasPerformed = false;
        if (!IsRewardedAvailable)
        {
            return Refuse("Rewarded ad is not ready yet.");
        }

        // Stored before Show, so a notification raised inside that call finds its source.
        // Asynchronous continuations keep the awaiting caller's code from running inside the
        // notification handler.
        rewardedShow = new TaskCompletionSource<AsyncResult<ShowAdsData>>(TaskCreationOptions.RunContinuationsAsynchronously);
        var show = rewardedShow.Task;
        network.Show(AdKind.Rewarded, RewardedAdUnitId);
        return show;
    }

    public Task<AsyncResult<ShowAdsData>> ShowInterstitialAd(string source)
    {
        if (interstitialShow is { Task.IsCompleted: false })
        {
            return Refuse("Interstitial ad is already showing.");
        }

        if (!IsInterstitialAvailable)
        {
            return Refuse("Interstitial ad is not ready yet.");
        }

        // The same order as for the rewarded advert: the source must exist before the network can
        // report on the show.
        interstitialShow = new TaskCompletionSource<AsyncResult<ShowAdsData>>(TaskCreationOptions.RunContinuationsAsynchronously);
        var show = interstitialShow.Task;
        network.Show(AdKind.Interstitial, InterstitialAdUnitId);
        return show;
    }

    protected override void OnDestroy()
    {
        lifetime.Cancel();
        if (subscribed)
        {
            // Notified may not have been subscribed yet if the network never reported; removing an
            // absent handler from an ordinary C# event does nothing.
            network.Initialized -= OnInitialized;
            network.Notified -= OnNotified;
        }
    }

    /// <summary>
    /// Returns a finished failure with code -1 and leaves the network and any pending show
    /// untouched.
    /// </summary>
    private static Task<AsyncResult<ShowAdsData>> Refuse(string message) =>
        Task.FromResult(new AsyncResult<ShowAdsData>(-1, message));

    private void OnInitialized()
    {
        // A repeated report would otherwise subscribe OnNotified twice and handle each
        // notification two times.
        if (IsInitialized)
        {
            return;
        }

        Log.Info("MAX SDK Initialized");
        // Subscribed before the loads below, and each set-up flag is raised before its load, so an
        // outcome reported at once is still handled.
        network.Notified += OnNotified;
        if (InterstitialAdUnitId.Length > 0)
        {
            interstitialSetUp = true;
            LoadInterstitialAd();
        }

        if (RewardedAdUnitId.Length > 0)
        {
            rewardedSetUp = true;
            LoadRewardedAd();
        }

        // Set last, so the wait in Init ends only after the first loads have been requested.
        IsInitialized = true;
    }

    /// <summary>Loads the kind again after 2, 4, 8 ... up to 64 unscaled seconds, by the failures since its last load.</summary>
    private void Retry(AdKind kind, ref int attempt, string message)
    {
        attempt++;
        // The exponent is capped, not the counter: a tenth failure in a row has attempt 10, uses 6
        // and waits 64 seconds.
        var delay = Math.Pow(2, Math.Min(maxRetryPower, attempt));
        Log.Warning(message);
        ReloadAfter(kind, (float)delay).Forget();
    }

    private async Task ReloadAfter(AdKind kind, float seconds)
    {
        // Ignoring the time scale lets the retry come due even while game time is stopped.
        // Cancellation here prevents a load after the adapter is destroyed.
        await GameTask.Delay(seconds, ignoreTimeScale: true, lifetime.Token);
        if (kind == AdKind.Rewarded)
        {
            LoadRewardedAd();
        }
        else
        {
            LoadInterstitialAd();
        }
    }
}
