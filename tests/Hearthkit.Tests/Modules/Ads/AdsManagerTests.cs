/*
 * Checks what the ads manager returns, counts and reports when an advert is shown, and how it
 * starts and resumes. AdsRig wires the real manager, adapter and analytics over a scripted
 * network. A test marks adverts ready, calls Init, starts a show and raises notifications, then
 * compares the result with the recorded events. Init clears the recorded calls and events, so the
 * assertions see only what came after start-up. xUnit builds the class anew for each test, so no
 * count or event carries over.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Ads;
using Platform.Services.Ads;
using TestKit;
using static Platform.Services.Ads.AdNotificationType;

namespace Hearthkit.Tests.Modules.Ads;

[Collection("Engine")]
public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Also ends the interstitial start event below, since nothing in it names the kind of advert.
    /// </summary>
    private const string rewarded = "platform=applovin_max source=shop country=fr";

    private readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each row holds readiness, the notifications to play, the text from Describe and the events
    /// joined by "|". The click event comes after the outcome: in the skip row Clicked is raised
    /// before Hidden, yet ads_rew_click follows ads_rew_skip. Displayed adds no event of its own.
    /// </summary>
    public static TheoryData<bool, AdNotificationType[], string, string> Outcomes => new()
    {
        {
            // no adapter
            false, [], "fail -1 No ads adapter found.",
            "ads_rew_request source=shop country=fr|ads_rew_no_tap_n_reload source=shop country=fr"
        },
        {
            // watched and clicked
            true, [Displayed, Clicked, RewardReceived, Hidden], "Success",
            "ads_rew_request source=shop country=fr|ads_rew_start " + rewarded + "|ads_rew_view " + rewarded + "|ads_view " + rewarded
                + "|revenue unit-rewarded|ads_rew_click " + rewarded
        },
        {
            // skipped after a click
            true, [Displayed, Clicked, Hidden], "Skip",
            "ads_rew_request source=shop country=fr|ads_rew_start " + rewarded + "|ads_rew_skip " + rewarded + "|ads_rew_click " + rewarded
        },
        {
            // error
            true, [DisplayFailed], "fail 204 no fill",
            "ads_rew_request source=shop country=fr|ads_rew_start " + rewarded + "|ads_rew_error error=no fill " + rewarded
        },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachOutcomeOfARewardedShowSendsItsEvents(bool ready, AdNotificationType[] script, string result, string events)
    {
        if (ready)
        {
            rig.Network.Ready.Add(AdKind.Rewarded);
        }

        rig.Init();

        var shown = rig.ShowRewarded(script);

        Assert.Equal(result, Describe(shown));
        Assert.Equal(events, string.Join("|", rig.Analytics.Lines));
        // Only a success counts as watched; a skip, an error or a missing adapter leaves the count
        // at 0.
        Assert.Equal(result == "Success" ? 1 : 0, rig.State.AdsWatchedCount);
    }

    [Fact]
    public void AClickedRewardedAdvertsRecordSaysSoAndTheRevenueGoesOn()
    {
        rig.Network.Ready.Add(AdKind.Rewarded);
        rig.Init();

        // The click must come before the reward, because the reward settles the show and the click
        // flag is read with it.
        rig.ShowRewarded(Clicked, RewardReceived);

        var revenue = Assert.Single(rig.Analytics.Revenues);
        Assert.Equal((AdsRig.RewardedUnit, "Rewarded", "scripted", 0.002, true), (revenue.AdUnitIdentifier, revenue.AdFormat, revenue.NetworkName, revenue.Revenue, revenue.ClickWasPerformed));
    }

    [Fact]
    public void EveryTenthWatchedAdvertSendsTheCountRightAfterItsView()
    {
        // Starting from 9, the first show brings the count to 10 and sends the milestone; the
        // second brings it to 11 and sends none.
        rig.State.Deserialize("{\"AdsWatchedCount\":9}");
        rig.Network.Ready.Add(AdKind.Rewarded);
        rig.Init();

        rig.ShowRewarded(RewardReceived);
        // ToList takes a copy, which the Clear on the next line would otherwise empty.
        var tenth = rig.Analytics.Lines.ToList();
        rig.Analytics.Lines.Clear();
        rig.ShowRewarded(RewardReceived);

        Assert.Equal(["revenue unit-rewarded", "ads_10_watched country=fr"], tenth.TakeLast(2));
        Assert.DoesNotContain(rig.Analytics.Lines, line => line.EndsWith("_watched country=fr", StringComparison.Ordinal));
        Assert.Equal(11, rig.State.AdsWatchedCount);
        Assert.True(rig.State.IsChanged);
    }

    [Fact]
    public void AnInterstitialClosedBeforeItsRevenueIsASkipWithoutView()
    {
        rig.Network.Ready.Add(AdKind.Interstitial);
        rig.Init();

        var show = rig.Ads.ShowInterstitialAd(AdsRig.Source);
        // Hidden settles the show as a skip, so the RevenuePaid after it changes neither the
        // result nor the events.
        rig.Network.Raise(AdKind.Interstitial, Hidden, RevenuePaid);

        Assert.Equal("Skip", Describe(rig.Await(show)));
        Assert.Equal(["ads_int_request source=shop country=fr", "ads_int_start " + rewarded], rig.Analytics.Lines);
    }

    /// <summary>
    /// The limit is inclusive: 1799 loads nothing and 1800 loads both kinds, as neither is ready.
    /// With the setting off, even 5000 loads nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1799, "")]
    [InlineData(true, 1800, "load Interstitial unit-interstitial|load Rewarded unit-rewarded")]
    [InlineData(false, 5000, "")]
    public void AResumeAfterALongAbsenceReloadsWhatIsNotReady(bool reload, long away, string loads)
    {
        using var resumed = new AdsRig(new AdsModuleConfig { ReloadAdsOnResume = reload });
        resumed.Init();
        resumed.Chronometer.OfflineTime = away;

        resumed.Ads.OnPause(true);
        // Going into pause must load nothing; only the return from it may.
        Assert.Empty(resumed.Network.Calls);
        resumed.Ads.OnPause(false);

        Assert.Equal(loads, string.Join("|", resumed.Network.Calls));
    }

    [Fact]
    public void AvailabilityFollowsTheAdaptersFromTheEndOfInit()
    {
        rig.Network.Ready.Add(AdKind.Rewarded);
        // The network is ready already, but availability stays false until Init has run.
        Assert.False(rig.Ads.IsRewardedAdsAvailable.CurrentValue);

        rig.Init();

        Assert.True(rig.Ads.IsRewardedAdsAvailable.CurrentValue);
        Assert.False(rig.Ads.IsInterstitialAdsAvailable.CurrentValue);
    }

    [Fact]
    public void AnAdapterThatThrowsOnStartIsLoggedAndStartUpGoesOn()
    {
        using var log = new LogCapture();
        using var broken = new AdsRig(network: new ThrowingNetwork());

        // FinishInitialization would reach only the rig's own scripted network, which is not the
        // one registered here.
        var result = broken.Init(initialize: false);

        Assert.True(result.Success);
        Assert.Contains(log.Errors, line => line.StartsWith("[AdsManager] MaxSdkAdapter failed to start: network down", StringComparison.Ordinal));
    }

    private static string Describe(AsyncResult<AdsResult> result) =>
        result.Success ? result.Result.ToString() : "fail " + result.ErrorCode + " " + result.ErrorMessage;

    private sealed class ThrowingNetwork : IAdNetwork
    {
        /// <summary>
        /// Empty accessors satisfy the interface and drop the handlers, as this network raises
        /// nothing.
        /// </summary>
        public event Action? Initialized
        {
            add { }
            remove { }
        }

        public event Action<AdNotification>? Notified
        {
            add { }
            remove { }
        }

        public void Initialize() => throw new InvalidOperationException("network down");

        public void Load(AdKind kind, string unitId)
        {
        }

        public bool IsReady(AdKind kind, string unitId) => false;

        public void Show(AdKind kind, string unitId)
        {
        }

        public void ShowMediationDebugger()
        {
        }

        public void ShowCreativeDebugger()
        {
        }
    }
}
