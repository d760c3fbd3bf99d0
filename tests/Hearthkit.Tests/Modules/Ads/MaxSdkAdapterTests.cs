/*
 * Checks the mediation adapter beneath the ads manager: load retries, refused shows, the order of
 * notifications within a show, late start-up and the debug page. Most tests start the adapter
 * through AdsRig.Init, call it directly, raise notifications on the scripted network and read back
 * the recorded calls. Shows stay pending until a notification settles them, and time passes only
 * while the rig's driver runs frames.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.ApplovinMax.Debug;
using Platform;
using Platform.Services.Ads;
using TestKit;
using static Platform.Services.Ads.AdNotificationType;

namespace Hearthkit.Tests.Modules.Ads;

[Collection("Engine")]
public sealed class MaxSdkAdapterTests : IDisposable
{
    private readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.Interstitial)]
    public void FailedLoadsRetryAfterGrowingDelaysAndALoadStartsTheSequenceAgain(AdKind kind)
    {
        rig.Init();
        var delays = new List<double>();
        for (var failure = 0; failure < 8; failure++)
        {
            // A successful load just before the eighth failure puts the delay back to its first
            // step.
            if (failure == 7)
            {
                rig.Network.Raise(kind, Loaded);
            }

            // Init clears Calls but not Loads, so the count is taken before the failure and the
            // wait is for one more.
            var loads = rig.Network.Loads.Count;
            var failedAt = Time.UnscaledElapsed;
            rig.Network.Raise(kind, LoadFailed);
            rig.Driver.RunUntil(() => rig.Network.Loads.Count > loads, "the reload", maxFrames: 4000);
            // The reload falls on a frame, slightly off the exact delay, so the time is rounded to
            // whole seconds.
            delays.Add(Math.Round(rig.Network.Loads[^1].Time - failedAt));
            Assert.Equal(kind, rig.Network.Loads[^1].Kind);
        }

        // The delay doubles from 2 to 64 seconds and stays there for the seventh failure; the last
        // 2 follows the load.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 2], delays);
        var failEvent = "applovin_max_fail_load adUnitId=" + ScriptedAdNetwork.UnitOf(kind) + " errorCode=204 country=fr";
        Assert.Equal(8, rig.Analytics.Lines.Count(line => line == failEvent));
    }

    [Theory]
    [InlineData("pending", "Rewarded ad is already showing.")]
    [InlineData("not ready", "Rewarded ad is not ready yet.")]
    [InlineData("unit empty", "Rewarded ad is not ready yet.")]
    public void AShowIsRefusedWhilePendingWhenNotReadyAndWithoutAUnit(string situation, string message)
    {
        // The unit id is fixed when the rig is built, so this test needs a rig of its own.
        using var shown = new AdsRig(rewardedUnit: situation == "unit empty" ? string.Empty : AdsRig.RewardedUnit);
        // The network is ready in the "unit empty" case too, so the refusal there can come only
        // from the missing unit.
        if (situation != "not ready")
        {
            shown.Network.Ready.Add(AdKind.Rewarded);
        }

        shown.Init();
        var first = situation == "pending" ? shown.Adapter.ShowRewardedAd(AdsRig.Source) : null;

        var refused = shown.Await(shown.Adapter.ShowRewardedAd(AdsRig.Source));

        Assert.Equal((-1L, message), (refused.ErrorCode, refused.ErrorMessage));
        Assert.Equal(situation == "pending" ? 1 : 0, shown.Network.Calls.Count(call => call.StartsWith("show", StringComparison.Ordinal)));
        // The pattern is also false for null, so this holds where no first show was made; in the
        // pending case it proves that the refusal left the first show alone.
        Assert.False(first is { IsCompleted: true });
        if (situation == "unit empty")
        {
            Assert.DoesNotContain(shown.Network.Loads, load => load.Kind == AdKind.Rewarded);
            Assert.False(shown.Adapter.IsRewardedAvailable);
        }
    }

    [Fact]
    public void ARewardThenAHideIsASuccessAndTheHideOnlyReloads()
    {
        rig.Network.Ready.Add(AdKind.Rewarded);
        rig.Init();

        var show = rig.Adapter.ShowRewardedAd(AdsRig.Source);
        // The reward settles the show, so the click after it is not counted, and Hidden only asks
        // for the next load.
        rig.Network.Raise(AdKind.Rewarded, RewardReceived, Clicked, Hidden);
        var result = rig.Await(show);

        Assert.Equal((AdsResult.Success, false), (result.Result!.ShowResult, result.Result.AnalyticsData!.ClickWasPerformed));
        Assert.Equal(["show Rewarded unit-rewarded", "load Rewarded unit-rewarded"], rig.Network.Calls);
    }

    [Fact]
    public void LoadFailuresMidShowLeaveTheShowRunningSoAWatchedAdvertPays()
    {
        rig.Network.Ready.Add(AdKind.Rewarded);
        rig.Network.Ready.Add(AdKind.Interstitial);
        rig.Init();

        var show = rig.Ads.ShowRewardedAd(AdsRig.Source);
        rig.Network.Raise(AdKind.Interstitial, LoadFailed);
        rig.Network.Raise(AdKind.Rewarded, LoadFailed);
        // Each kind has its own pending show, so an interstitial can start while the rewarded one
        // is still running.
        var interstitial = rig.Adapter.ShowInterstitialAd(AdsRig.Source);
        // A few frames give a wrongly ended show time to complete before the check.
        rig.Driver.Step(5);
        Assert.False(show.IsCompleted);
        rig.Network.Raise(AdKind.Rewarded, RewardReceived);

        Assert.Equal(AdsResult.Success, rig.Await(show).Result);
        Assert.False(interstitial.IsCompleted);
        Assert.Contains("show Interstitial unit-interstitial", rig.Network.Calls);
    }

    [Fact]
    public void StartUpWaitsForTheNetworkOnlyUntilItsTimeOutAndSetsUpWhenItReportsLate()
    {
        using var log = new LogCapture();

        // The network never reports here, so Init ends through the rig's one-second time-out and
        // still succeeds.
        var result = rig.Init(initialize: false);

        Assert.True(result.Success);
        Assert.False(rig.Adapter.IsInitialized);
        Assert.Empty(rig.Network.Loads);
        Assert.Contains(log.Lines, line => line.Message.StartsWith("[MaxSdkAdapter] The advert network has not started within 1 s", StringComparison.Ordinal));

        rig.Network.FinishInitialization();

        Assert.True(rig.Adapter.IsInitialized);
        // The calls were cleared at the end of Init, so these loads come from the late report
        // alone.
        Assert.Equal(["load Interstitial unit-interstitial", "load Rewarded unit-rewarded"], rig.Network.Calls);
        Assert.True(log.Contains("MAX SDK Initialized"));
    }

    [Fact]
    public void TheDebugPageOpensTheNetworksTwoDebuggers()
    {
        var page = new MaxSdkPage(rig.Network);
        page.Initialize();

        foreach (var (_, press) in page.Buttons)
        {
            press();
        }

        Assert.Equal("Max Ads SDK", page.Title);
        Assert.Equal(["Mediation Debugger", "Creative Debugger"], page.Buttons.Select(b => b.Label));
        Assert.Equal(["mediation debugger", "creative debugger"], rig.Network.Calls);
    }
}
