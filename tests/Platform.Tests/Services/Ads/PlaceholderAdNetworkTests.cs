/*
 * Drives the placeholder advert network through loading, showing, paying and closing, and checks
 * the exact order of its notifications. The constructor turns events into short texts in one list,
 * and ShowLoaded brings an advert to the screen for the tests that need one. Time passes only as
 * the UI fixture runs frames, so delays and countdowns are waited for with a limit on frames.
 */
using System.Numerics;
using Platform.Services.Ads;
using Platform.Tests.Ui;
using Platform.Ui;
using static Platform.Services.Ads.AdNotificationType;

namespace Platform.Tests.Services.Ads;

[Collection("Engine")]
public sealed class PlaceholderAdNetworkTests : IDisposable
{
    private const string unit = "placeholder-rewarded";

    private readonly UiFixture ui = new();
    /// <summary>
    /// Short times in seconds: the load takes less than the interstitial stays up, so one advert
    /// can load while another is showing.
    /// </summary>
    private readonly PlaceholderAdNetwork network = new(new PlaceholderAdOptions { InitializeDelay = 0.2f, LoadDelay = 0.5f, RewardedSeconds = 2f, InterstitialSeconds = 1f });
    private readonly List<string> heard = new();

    public PlaceholderAdNetworkTests()
    {
        ui.Frame();
        network.Initialized += () => heard.Add("initialized");
        // Gives entries such as "Rewarded Loaded", with the error code added on failure, as in
        // "Rewarded DisplayFailed NotReady".
        network.Notified += n => heard.Add(n.Kind + " " + n.Type + (n.Error is { } error ? " " + error.Code : string.Empty));
    }

    public void Dispose() => network.Dispose();

    [Fact]
    public void ItInitialisesAndLoadsAfterItsDelays()
    {
        network.Initialize();
        // Asked for before initialising has finished, and twice: the request is kept, and the
        // repeat adds no second Loaded entry.
        network.Load(AdKind.Rewarded, unit);
        network.Load(AdKind.Rewarded, unit);
        Assert.False(network.IsReady(AdKind.Rewarded, unit));

        ui.Driver.RunUntil(() => network.IsReady(AdKind.Rewarded, unit), "the load", maxFrames: 120);

        Assert.Equal(["initialized", "Rewarded Loaded"], heard);
    }

    [Fact]
    public void SetToFailItNeverHasAnAdvertReady()
    {
        // A network of its own, with its own listener, so the shared list and the shared network
        // stay out of it.
        using var failing = new PlaceholderAdNetwork(new PlaceholderAdOptions { LoadDelay = 0.1f, FailLoads = true });
        var failures = new List<AdNotification>();
        failing.Notified += failures.Add;

        failing.Load(AdKind.Interstitial, "unit");
        ui.Driver.RunUntil(() => failures.Count > 0, "the failed load", maxFrames: 60);

        Assert.Equal((LoadFailed, AdErrorCode.NoFill), (failures[0].Type, failures[0].Error!.Code));
        Assert.False(failing.IsReady(AdKind.Interstitial, "unit"));
    }

    [Fact]
    public void ARewardedAdvertCountsDownPaysAtTheEndAndHidesWhenClosed()
    {
        var view = ShowLoaded(AdKind.Rewarded);
        Assert.Equal("Reward in 2 s", view.Countdown.Value);

        ui.Driver.RunUntil(() => view.IsFinished, "the countdown", maxFrames: 200);
        // The finished advert stays on screen showing the reward text; a rewarded one waits for
        // the player to close it.
        ui.Frame(10);
        Assert.Equal(PlaceholderAdView.RewardText, view.Countdown.Value);
        Assert.Same(view, network.Showing);
        ui.Click(view.CloseButton.Rect().ScreenRect.Center);

        // Payment and reward come at the end of the countdown, before the advert is hidden, not as
        // a result of closing it.
        Assert.Equal(["Rewarded Loaded", "Rewarded Displayed", "Rewarded RevenuePaid", "Rewarded RewardReceived", "Rewarded Hidden"], heard);
        Assert.Null(network.Showing);
        Assert.True(view.GameObject.IsDestroyed);
        // Showing uses the advert up, so another load is needed before the next one.
        Assert.False(network.IsReady(AdKind.Rewarded, unit));
    }

    [Fact]
    public void ClosedEarlyARewardedAdvertPaysNothingAndTheGameBeneathHearsNoTap()
    {
        var beneath = RaycastTests.AddButton(ui.Root.Transform, "beneath", new Vector2(1080, 1920));
        var taps = RaycastTests.Count(beneath);
        var view = ShowLoaded(AdKind.Rewarded);
        ui.Frame();

        // The first click lands on the advert away from closing it, the second closes it; neither
        // may reach the button beneath.
        ui.Click(new Vector2(540, 1700));
        ui.Click(view.CloseButton.Rect().ScreenRect.Center);
        // At 60 frames a second this is over three seconds, longer than the two-second countdown,
        // so a late reward would show up in the list.
        ui.Frame(200);

        Assert.Equal(["Rewarded Loaded", "Rewarded Displayed", "Rewarded Hidden"], heard);
        Assert.Equal(0, taps());
    }

    [Fact]
    public void AnInterstitialClosesItselfAfterPaying()
    {
        ShowLoaded(AdKind.Interstitial);

        // No click is made: unlike a rewarded advert, this one closes by itself when its second is
        // over, and it gives no RewardReceived.
        ui.Driver.RunUntil(() => network.Showing is null, "the interstitial to close", maxFrames: 120);

        Assert.Equal(["Interstitial Loaded", "Interstitial Displayed", "Interstitial RevenuePaid", "Interstitial Hidden"], heard);
    }

    [Fact]
    public void ShowingWhatIsNotLoadedOrOverAnotherAdvertFailsToDisplay()
    {
        // Nothing has been loaded yet, so this fails with NotReady and becomes the first entry.
        network.Show(AdKind.Rewarded, unit);
        ShowLoaded(AdKind.Interstitial);
        network.Load(AdKind.Rewarded, unit);
        // The load takes 0.5 s and the interstitial runs for 1 s, so the interstitial is still
        // showing when the rewarded advert is ready.
        ui.Driver.RunUntil(() => network.IsReady(AdKind.Rewarded, unit), "the rewarded load", maxFrames: 120);

        network.Show(AdKind.Rewarded, unit);

        Assert.Equal("Rewarded DisplayFailed NotReady", heard[0]);
        Assert.Equal("Rewarded DisplayFailed AlreadyShowing", heard[^1]);
        // A refused display does not use up the loaded advert.
        Assert.True(network.IsReady(AdKind.Rewarded, unit));
    }

    /// <summary>
    /// Loads, waits until ready and shows, returning the view on screen. The Loaded and Displayed
    /// entries are therefore already in the list when a test continues.
    /// </summary>
    private PlaceholderAdView ShowLoaded(AdKind kind)
    {
        network.Load(kind, unit);
        ui.Driver.RunUntil(() => network.IsReady(kind, unit), "the load", maxFrames: 120);
        network.Show(kind, unit);
        return network.Showing!;
    }
}
