using Hearthkit.Adapters;
using Hearthkit.Modules.Google;
using Platform.Services.Billing;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Shopping;
using Velmora.Game.Reward;
using Velmora.Managers.Offers;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.TemporaryBonus;
using Velmora.Managers.WorldSpeed;
using Velmora.States.Artifacts;
using Velmora.States.Offers;
using Velmora.States.Stations;
using Velmora.States.Worlds;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// The timed economy in the running game from the first location's shipped content, played by a script over a clock
/// the test moves: the starter offer after its quest, bought on the test store; a speed-up; the coin bonus across
/// restarts; ten hours away.
/// </summary>
[Collection("Engine")]
public sealed class OffersInGameTests : IDisposable
{
    private readonly ShiftedTimeProvider clock = new();
    private readonly DesktopGameRig desktop;

    public OffersInGameTests()
    {
        desktop = new DesktopGameRig(clock: clock);
    }

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheStarterOfferTheSpeedUpTheBonusAndTheOfflineRewardPlayOutAcrossRestarts()
    {
        var game = Start();

        // The reward of m0_07 activates the starter offer, and its new button on the hub asks for its show, once.
        var offers = game.Resolve<OffersManager>();
        var activated = new List<string>();
        var shown = new List<string>();
        using (offers.OnActivated.Subscribe(offer => activated.Add(offer.Id)))
        using (offers.OnShow.Subscribe(offer => shown.Add(offer.Id)))
        {
            MilestoneChainScript.Play(game, "m0_07");
            game.Driver.Step(5);
        }

        Assert.Equal(["offer_starter"], activated);
        Assert.Equal(["offer_starter"], shown);
        Assert.Null(offers.TryShowOffer());

        // Bought on the test store: chest_starter's contents arrive once.
        var wallet = game.Resolve<IShoppingManager>();
        var before = Balances(game);
        var artifacts = game.Resolve<ArtifactsState>().Artifacts.Count;
        var bought = new List<PurchaseInfo>();
        using (wallet.OnShoppingItem.Subscribe(bought.Add))
        {
            var starter = game.Resolve<ShopConfig>().OfferItems.Single(o => o!.Id == "offer_starter")!;
            Assert.True(Finish(game, wallet.ShoppingItem(new PurchaseInfo(starter, null))).Success);
            game.Driver.Step(5);
        }

        var purchase = Assert.Single(bought);
        Assert.Equal("chest_starter", Assert.IsType<ChestRewardInfo>(purchase.RewardInfo).Id);
        Assert.Equal((before.Soft + 5_000, before.Fragments + 150, before.Hard + 300), Balances(game));
        Assert.Equal(artifacts + 1, game.Resolve<ArtifactsState>().Artifacts.Count);
        Assert.Equal("art_well_r", game.Resolve<ArtifactsState>().Artifacts[^1].DataId);
        var info = game.Resolve<OffersState>().Offers["offer_starter"];
        Assert.Equal((true, true, 1), (info.IsPurchased, info.IsComplete, game.Resolve<OffersState>().PurchaseCount));

        // A speed-up doubles the world's step for its 300 seconds of unscaled time, then the world runs at 1 again.
        var (fast, slow) = SpeedUp(game);
        Assert.InRange(fast, 300, 310);
        Assert.True(slow > 2, "the world did not go back to its own pace");

        // An advert for the coin bonus, then a minute of play in real time, and a quit.
        var bonus = game.Resolve<TemporaryBonusManager>();
        bonus.OnAddSuccess();
        Play(game, 60);
        var leftAtQuit = bonus.GetTimeLeft;
        Assert.InRange(leftAtQuit, 150, 240);
        Quit(game);

        // Started again at once: the bonus loses only the moments the game was closed, not the minute played.
        game = Start();
        var away = game.Resolve<IChronometerManager>().OfflineTime;
        var played = game.Resolve<IChronometerManager>().SessionTime;
        Assert.InRange(game.Resolve<TemporaryBonusManager>().GetTimeLeft, leftAtQuit - away - (2 * (played + 2)), leftAtQuit - away);
        Assert.False(game.Resolve<OfflineRewardManager>().IsAvailable);
        leftAtQuit = game.Resolve<TemporaryBonusManager>().GetTimeLeft;
        Quit(game);

        // Two minutes away: they come off the bonus; too short for an offline reward.
        clock.Advance(TimeSpan.FromSeconds(120));
        game = Start();
        away = game.Resolve<IChronometerManager>().OfflineTime;
        played = game.Resolve<IChronometerManager>().SessionTime;
        Assert.InRange(away, 120, 150);
        Assert.InRange(game.Resolve<TemporaryBonusManager>().GetTimeLeft, leftAtQuit - away - (2 * (played + 2)), leftAtQuit - away);
        Assert.False(game.Resolve<OfflineRewardManager>().IsAvailable);
        Quit(game);

        // Ten hours away: the capped four hours at the location's income, paid once; the bonus is over.
        clock.Advance(TimeSpan.FromHours(10));
        game = Start();
        var offline = game.Resolve<OfflineRewardManager>();
        var rate = game.Resolve<StationsManger>().GetGoldRate();
        Assert.True(offline.IsAvailable);
        Assert.Equal((14_400L, 1f), (offline.OfflineTime, offline.Progress));
        var reward = offline.GetReward(1);
        Assert.Equal(Math.Floor(rate * 0.04 * 14_400), reward.Count);
        Assert.True(reward.Count > 0);
        var soft = Balances(game).Soft;
        offline.TakeReward(reward);
        offline.TakeReward(offline.GetReward(1));
        Assert.Equal(soft + reward.Count, Balances(game).Soft);
        Assert.False(offline.IsAvailable);
        Assert.Equal(0, game.Resolve<TemporaryBonusManager>().GetTimeLeft);
        var errors = desktop.Log.Errors.Where(e => !e.StartsWith("Error, no such pool with object ", StringComparison.Ordinal)).ToList();
        Assert.Empty(errors);
    }

    private static T Finish<T>(StartedGame game, Task<T> task) => game.Driver.Complete(task).Result;

    private static (double Soft, double Fragments, double Hard) Balances(StartedGame game)
    {
        var wallet = game.Resolve<IShoppingManager>();
        return (wallet.GetCurrency(CurrencyType.Soft)!.Value, wallet.GetCurrency(CurrencyType.ArtifactFragment)!.Value, wallet.GetCurrency(CurrencyType.Hard)!.Value);
    }

    // Unscaled seconds the world ran at twice the frame's step, then frames at its own step once the timer is out.
    private static (double Fast, int Slow) SpeedUp(StartedGame game)
    {
        var speed = game.Resolve<AdsSpeedManager>();
        var chronometer = game.Resolve<IChronometerManager>();
        var world = game.Resolve<WorldState>();
        speed.AddSpeedTime();
        var fast = 0.0;
        var slow = 0;
        for (var frame = 0; frame < 20_000 && slow < 120; frame++)
        {
            game.Driver.Step();
            var step = world.Info!.DeltaTime / chronometer.UnscaledDeltaTime;
            if (Math.Abs(step - 2) < 1e-3)
            {
                fast += chronometer.UnscaledDeltaTime;
                Assert.Equal(0, slow);
            }
            else if (speed.SpeedTimer == 0)
            {
                Assert.Equal(1, step, 3);
                slow++;
            }
        }

        return (fast, slow);
    }

    // Frames and the wall clock move on together, as in play.
    private void Play(StartedGame game, int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            game.Driver.Step(60);
        }
    }

    private static void Quit(StartedGame game)
    {
        game.Driver.Engine.NotifyQuit();
        game.Driver.Step();
    }

    private StartedGame Start()
    {
        var game = desktop.Start(composition =>
            ((GoogleModuleConfig)composition.Hearthkit.GoogleModuleConfig!).TestStore.AutoAnswer = LocalTestStoreAnswer.Buy);
        var stations = game.Resolve<StationsState>();
        game.Driver.WaitUntil(() => stations.Stations.Count > 0 && game.Resolve<WorldState>().Info?.World is not null, "the location's world");
        return game;
    }
}
