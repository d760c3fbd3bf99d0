/*
 * Starts the whole game on a rig and shows rewarded adverts through the ads manager, with a
 * placeholder network in place of a real one. Results come back from the show's task, and the
 * analytics events are read from the journal file in the rig's data folder. Start has to come
 * first in each test, because the other helpers resolve services from the game it stores.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.ApplovinMax;
using Hearthkit.Modules.AppMetrica.Config;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Velmora.Core.Keys;
using Velmora.Desktop.Scenes;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The shipped start-up with its advert and analytics modules: adverts through the placeholder network, events in the journal.</summary>
[Collection("Engine")]
public sealed class AdvertsInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();
    private StartedGame game = null!;

    private string Journal => Path.Combine(desktop.Data.Path, AppMetricaAdapterConfig.JournalFolder, AnalyticsJournal.FileName);

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void ARewardedAdvertWatchedToItsEndPaysAndOneClosedEarlyIsASkip()
    {
        var ads = Start();
        game.Driver.WaitUntil(() => ads.IsRewardedAdsAvailable.CurrentValue, "a rewarded advert to load");

        var watched = Await(ads.ShowRewardedAd("hub"));
        // The show's task completes while the advert is still on screen, so it is closed by hand
        // to make way for the next.
        Network().Showing!.Close();
        game.Driver.WaitUntil(() => ads.IsRewardedAdsAvailable.CurrentValue, "the next rewarded advert to load");
        // Not awaited yet: this show ends only through the close button, so waiting here would
        // never reach the click.
        var skipped = ads.ShowRewardedAd("hub");
        // A few frames let the advert appear without running to its end.
        game.Driver.Step(10);
        Network().Showing!.CloseButton.OnClick.Invoke();
        var closed = Await(skipped);

        Assert.Equal((true, AdsResult.Success), (watched.Success, watched.Result));
        // Success is true for a skip as well; only Result tells whether the player earned the
        // reward.
        Assert.Equal((true, AdsResult.Skip), (closed.Success, closed.Result));
        var journal = File.ReadAllText(Journal);
        // Looks for the events of both shows anywhere in the file, so their order is not checked.
        foreach (var line in new[] { "\"ads_rew_start\"", "\"ads_rew_view\"", "\"ads_view\"", "\"kind\":\"ad_revenue\"", "\"ad_type\":\"Rewarded\"", "\"ads_rew_skip\"" })
        {
            Assert.Contains(line, journal, StringComparison.Ordinal);
        }

        Assert.Empty(desktop.Log.Errors);
    }

    [Fact]
    public void WithTheNetworkNeverReadyTheGameStillReachesTheHubAndAShowFailsCleanly()
    {
        // The setting is changed on the composition during start-up, so the very first load
        // already fails.
        var ads = Start(composition => ((ApplovinMaxModuleConfig)composition.Hearthkit.ApplovinMaxModuleConfig!).PlaceholderFailLoads = true);
        game.Driver.Step(120);
        var shown = Await(ads.ShowRewardedAd("hub"));

        Assert.Equal(GameScreenKeys.MainOrder.Hub, Resolve<IScreenSystem>().CurrentScreen?.ScreenKey);
        // A show with nothing loaded must finish with an error result and not throw or hang.
        Assert.Equal((-1L, "No ads adapter found."), (shown.ErrorCode, shown.ErrorMessage));
        var journal = File.ReadAllText(Journal);
        Assert.Contains("\"applovin_max_fail_load\"", journal, StringComparison.Ordinal);
        Assert.Contains("\"ads_rew_no_tap_n_reload\"", journal, StringComparison.Ordinal);
    }

    private IAdsManager Start(Action<GameComposition>? configure = null)
    {
        game = desktop.Start(configure);
        return Resolve<IAdsManager>();
    }

    /// <summary>
    /// Result is read after the driver has completed the task, so it does not block the thread that
    /// runs the frames.
    /// </summary>
    private AsyncResult<AdsResult> Await(Task<AsyncResult<AdsResult>> show) => game.Driver.Complete(show).Result;

    private PlaceholderAdNetwork Network() => Resolve<PlaceholderAdNetwork>();

    private T Resolve<T>() => game.Resolve<T>();
}
