using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Controllers.Dice;
using Velmora.Game.Reward;
using Velmora.Managers.Cameras;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.Raid;
using Velmora.Managers.RunningHero;
using Velmora.Managers.Shopping;
using Velmora.Managers.TabBar;
using Velmora.States.RunningHero;
using Velmora.States.Tutorial;
using Velmora.TestKit;
using Velmora.UI.Dices;
using Velmora.UI.Hub;
using Velmora.UI.Raid;
using Velmora.UI.TabBar;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The dice screen of the running game, reached from the hub and played only through taps on its buttons.</summary>
[Collection("Engine")]
public sealed class DiceHudSceneTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void FromTheHubARollAHeldRollARaidWhoseOutcomeIsGrantedOnceForTwoQuickContinuesAndTheHubTabBack()
    {
        // The fixture: a save whose shipped tutorial is complete, so the hub shows the tab bar and the dice button.
        var first = desktop.Start(tutorial: true);
        first.Resolve<TutorialState>().Complete();
        first.Resolve<ISaveManager>().Save();

        var game = desktop.Start(tutorial: true);
        var driver = game.Driver;
        var screens = game.Resolve<IScreenSystem>();
        var hub = Assert.IsType<HubCanvas>(screens.CurrentScreen);
        driver.RunUntil(() => hub.DicesButton!.GameObject.ActiveInHierarchy, "the hub's dice button");
        Tap(game, hub.DicesButton!);
        var dices = WaitFor<DicesCanvas>(game);
        Assert.False(hub.IsShowed);

        var scene = game.Composition.GameController!.GameObject;
        var container = scene.GetComponent<DiceRollController>()!.DiceContainer!;
        var turns = game.Resolve<DicesGameManager>();
        var hero = game.Resolve<RunningHeroState>();
        var rolls = 0;
        var landings = 0;
        var runs = 0;
        using var subscriptions = new CompositeDisposable
        {
            game.Resolve<DiceManager>().OnStartRoll.Subscribe(_ => rolls++),
            container.OnEndRoll.Subscribe(_ => landings++),
            game.Resolve<RunningHeroManager>().OnEndRun.Subscribe(_ => runs++),
        };
        var button = dices.RollButtonContainer!.Rect().ScreenRect.Center;
        var unit = container.Box!.LocalScale;

        // A short press: the box squeezes while the finger is down, the dice go on release, once, land, and the hero walks.
        var start = hero.CurrentIndex;
        driver.Press(button);
        driver.Move(button);
        Assert.True(container.IsBoxAnimating, "the pressed button squeezes the box");
        driver.Release(button);
        Assert.Equal(1, rolls);
        driver.RunUntil(() => !turns.IsActive, "the first turn to end", 1200);
        Assert.Equal(1, rolls);
        Assert.Equal(1, landings);
        Assert.True(runs > 0 && hero.CurrentIndex != start, "the hero walks");

        // A long hold throws with the finger still down, and the box is back to its size before the finger lifts.
        var held = 0;
        while (rolls < 2 && held++ < 120)
        {
            driver.Move(button);
        }

        Assert.Equal(2, rolls);
        Assert.InRange(held, 25, 40);
        for (var i = 0; i < 20; i++)
        {
            driver.Move(button);
        }

        Assert.Equal(unit, container.Box.LocalScale);
        driver.Release(button);
        driver.RunUntil(() => !turns.IsActive, "the held turn to end", 1200);
        Assert.Equal(2, rolls);
        Assert.Equal(unit, container.Box.LocalScale);

        // Raids until one is won with shards: the battle screen for a second, then the dice screen with the outcome over it.
        // A raid brings shards one time in three (won, and two of the three raids give them), so forty raids all miss
        // once in eleven million runs.
        var shards = Shards(game);
        RaidEndBattleCanvas end;
        RaidEndBattleCanvasParam outcome;
        var raids = 0;
        do
        {
            Assert.True(raids++ < 40, "a raid brings shards within forty");
            Tap(game, dices.Battle!);
            WaitFor<RaidBattleCanvas>(game);
            end = WaitFor<RaidEndBattleCanvas>(game);
            Assert.True(dices.IsShowed, "the dice screen lies under the outcome");
            outcome = end.Params!;
            Assert.Equal(outcome.BattleResult == RaidBattleResult.Win, end.RootWin!.ActiveSelf);
            Assert.NotEqual(end.RootWin.ActiveSelf, end.RootLoose!.ActiveSelf);
            if (ShardsIn(outcome) > 0)
            {
                break;
            }

            Tap(game, end.ContinueButton!);
            WaitFor<DicesCanvas>(game);
        }
        while (true);

        Assert.Equal(shards, Shards(game));
        var expected = ShardsIn(outcome);
        var at = end.ContinueButton!.Rect().ScreenRect.Center;
        driver.Tap(at);
        driver.Tap(at);
        WaitFor<DicesCanvas>(game);
        Assert.Equal(shards + expected, Shards(game));

        // The hub's tab, shown a moment after the dice screen came back, leads to the hub, where it hides.
        var tab = game.Resolve<TabBarModule>().Panel!.TabItems.OfType<HubTabItem>().Single();
        driver.RunUntil(() => tab.GameObject.ActiveInHierarchy, "the hub tab");
        driver.Step();
        var cameras = new List<VirtualType>();
        using var camera = game.Resolve<CamerasManager>().OnChangeCurrentCamera.Subscribe(cameras.Add);
        Tap(game, tab.Button!);
        Assert.Equal([VirtualType.Main], cameras);
        WaitFor<HubCanvas>(game);
        Assert.False(dices.IsShowed);
        driver.RunUntil(() => !tab.GameObject.ActiveInHierarchy, "the hub tab to hide on the hub; on top: " + screens.CurrentScreen);
        Assert.DoesNotContain(desktop.Log.Errors, line => !line.StartsWith(noCardLine, StringComparison.Ordinal));
    }

    // The reward lists' pools report each reward kind that has no card.
    private const string noCardLine = "not found prefab reward = ";

    // A won raid can bring a chest as well, whose shards are granted with the rest.
    private static double ShardsIn(RaidEndBattleCanvasParam outcome) => ShardsIn(outcome.Rewards);

    private static double ShardsIn(IEnumerable<IBaseRewardInfo?> rewards) => rewards.Sum(reward => reward switch
    {
        CurrencyRewardInfo { CurrencyType: CurrencyType.ArtifactFragment } shards => shards.Count,
        ChestRewardInfo chest => ShardsIn(chest.Rewards),
        _ => 0,
    });

    private static double Shards(StartedGame game) => game.Resolve<ShoppingManager>().GetCurrency(CurrencyType.ArtifactFragment)?.Value ?? 0;

    private static void Tap(StartedGame game, Component target)
    {
        game.Driver.Tap(target.Rect().ScreenRect.Center);
    }

    private static T WaitFor<T>(StartedGame game)
        where T : class
    {
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.RunUntil(() => screens.CurrentScreen is T && !screens.IsProcessing, typeof(T).Name, 600);

        // Buttons hear taps from their first frame on.
        game.Driver.Step();
        return (T)screens.CurrentScreen!;
    }
}
