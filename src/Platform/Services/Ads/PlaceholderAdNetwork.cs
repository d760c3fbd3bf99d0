/*
 * Imitates an advert network with timers and a PlaceholderAdView. Load waits, then marks the unit
 * ready; Show takes that mark away, opens the view and turns its Finished and Closed events into
 * notifications. So each display needs a load of its own, and Showing lets only one advert be open
 * at a time. Initialize and Load share the delay helpers After and Run, whose token Dispose
 * cancels.
 */
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;

namespace Platform.Services.Ads;

/// <summary>
/// A local advert network without adverts: loads answer after a short delay, a rewarded advert is a full-screen
/// placeholder with a countdown that pays at its end and can be closed at any time, an interstitial closes itself.
/// Revenue is always 0.
/// </summary>
public sealed class PlaceholderAdNetwork : IAdNetwork, IDisposable
{
    public const string NetworkName = "placeholder";

    private readonly PlaceholderAdOptions options;
    /// <summary>
    /// Keyed by kind and unit id together, so one id loaded as Rewarded is not ready as
    /// Interstitial.
    /// </summary>
    private readonly HashSet<(AdKind Kind, string UnitId)> ready = new();
    private readonly HashSet<(AdKind Kind, string UnitId)> loading = new();
    private readonly CancellationTokenSource lifetime = new();
    /// <summary>
    /// Stays true after the first Initialize, so Initialized is raised at most once.
    /// </summary>
    private bool initializing;

    public PlaceholderAdNetwork(PlaceholderAdOptions? options = null)
    {
        this.options = options ?? new PlaceholderAdOptions();
    }

    public event Action? Initialized;

    public event Action<AdNotification>? Notified;

    /// <summary>The advert on screen, if any.</summary>
    public PlaceholderAdView? Showing { get; private set; }

    public void Initialize()
    {
        if (initializing)
        {
            return;
        }

        initializing = true;
        After(options.InitializeDelay, () => Initialized?.Invoke());
    }

    public void Load(AdKind kind, string unitId)
    {
        var key = (kind, unitId);
        // The order matters: a unit that is already ready must not enter loading. A repeated call
        // gets no notification of its own, so two calls within the load delay give one answer.
        if (string.IsNullOrEmpty(unitId) || ready.Contains(key) || !loading.Add(key))
        {
            return;
        }

        After(options.LoadDelay, () =>
        {
            // Cleared before the notification, so a handler of LoadFailed can call Load again at
            // once.
            loading.Remove(key);
            if (options.FailLoads)
            {
                Notify(new AdNotification(kind, AdNotificationType.LoadFailed, unitId, Error: new AdError(AdErrorCode.NoFill, "No fill: loads are set to fail.")));
                return;
            }

            ready.Add(key);
            Notify(new AdNotification(kind, AdNotificationType.Loaded, unitId, InfoOf(kind, unitId)));
        });
    }

    public bool IsReady(AdKind kind, string unitId) => ready.Contains((kind, unitId));

    public void Show(AdKind kind, string unitId)
    {
        // Tested before ready is touched, so a refused advert stays loaded and can be shown later.
        if (Showing is not null)
        {
            Notify(new AdNotification(kind, AdNotificationType.DisplayFailed, unitId, Error: new AdError(AdErrorCode.AlreadyShowing, "An advert is already on screen.")));
            return;
        }

        // Remove both checks and uses up the load; after this IsReady is false until the next Load
        // completes.
        if (!ready.Remove((kind, unitId)))
        {
            Notify(new AdNotification(kind, AdNotificationType.DisplayFailed, unitId, Error: new AdError(AdErrorCode.NotReady, "No advert loaded for " + unitId + ".")));
            return;
        }

        var info = InfoOf(kind, unitId);
        var seconds = kind == AdKind.Rewarded ? options.RewardedSeconds : options.InterstitialSeconds;
        var view = PlaceholderAdView.Create(kind, seconds);
        Showing = view;
        view.Finished += () =>
        {
            // Revenue comes first for both kinds. An interstitial then closes, which sends Hidden
            // from inside this handler; a rewarded advert stays up until the player closes it.
            // Closed before the countdown ends, a rewarded advert sends Hidden alone, without
            // revenue or reward.
            Notify(new AdNotification(kind, AdNotificationType.RevenuePaid, unitId, info));
            if (kind == AdKind.Rewarded)
            {
                Notify(new AdNotification(kind, AdNotificationType.RewardReceived, unitId, info));
            }
            else
            {
                view.Close();
            }
        };
        view.Closed += () =>
        {
            // Cleared before Hidden goes out, so a handler can show the next loaded advert
            // straight away.
            Showing = null;
            Notify(new AdNotification(kind, AdNotificationType.Hidden, unitId, info));
        };
        Notify(new AdNotification(kind, AdNotificationType.Displayed, unitId, info));
    }

    public void ShowMediationDebugger() => Log.Info(LogTag.Of<PlaceholderAdNetwork>() + "No mediation debugger: the placeholder network mediates nothing.");

    public void ShowCreativeDebugger() => Log.Info(LogTag.Of<PlaceholderAdNetwork>() + "No creative debugger: the placeholder network has no creatives.");

    public void Dispose()
    {
        lifetime.Cancel();
        // A scope torn down after its engine has nothing left to destroy.
        if (Showing is { } view && Engine.CurrentOrNull is not null)
        {
            // Destroys the object without calling Close, so no Hidden is sent and Showing has to
            // be cleared here.
            GameObject.Destroy(view.GameObject);
            Showing = null;
        }
    }

    private static AdInfo InfoOf(AdKind kind, string unitId) =>
        new(unitId, kind.ToString(), NetworkName, NetworkName, string.Empty, NetworkName + "-" + unitId, 0, "exact");

    private void Notify(AdNotification notification) => Notified?.Invoke(notification);

    private void After(float seconds, Action action) => Run(seconds, action).Forget();

    private async Task Run(float seconds, Action action)
    {
        await GameTask.Delay(seconds, ignoreTimeScale: true, lifetime.Token);
        action();
    }
}
