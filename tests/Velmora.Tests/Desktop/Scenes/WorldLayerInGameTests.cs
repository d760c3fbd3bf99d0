using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Ecs;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Components;
using Velmora.Components.Common;
using Velmora.Components.Deaths;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Configs.Waves;
using Velmora.Controllers.Cameras;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.EntityExtensions;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Workers;
using Velmora.Managers.Worlds;
using Velmora.States.Locations;
using Velmora.Systems.Deaths;
using Velmora.TestKit;
using Velmora.Tests.Managers.World.Views.Animations;
using Velmora.UI.Hub;
using Velmora.UI.OfflineReward;
using Velmora.UI.World;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The tap targets' layer of the running game, tapped and dragged through the event system as a player would.</summary>
[Collection("Engine")]
public sealed class WorldLayerInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    /// <summary>
    /// With the bench's panel open, a tap on the bare ground between the targets closes it; a drag that starts on the
    /// bare ground still moves the free camera, and the hub's own buttons above the layer still take their taps.
    /// </summary>
    [Fact]
    public void ATapOnTheBareGroundClosesTheOpenPanelAndADragThereStillMovesTheCamera()
    {
        var game = desktop.Start();
        var driver = game.Driver;
        driver.RunUntil(() => Layer(driver)?.SpawnedItems.OfType<StationClickTarget>().Any(static t => t is { IsHead: false, DuplicateIndex: 0 }) == true, "the bench's target", 60 * 20);
        var layer = Layer(driver)!;
        var bench = layer.SpawnedItems.OfType<StationClickTarget>().First(static t => t is { IsHead: false, DuplicateIndex: 0 });
        var background = layer.BackgroundButton!;

        driver.RunUntil(() => layer.CanvasGroup!.BlocksRaycasts, "the layer over the hub");
        driver.Step(30);
        driver.Tap(bench.Rect().ScreenRect.Center);
        driver.RunUntil(() => bench.UpgradeContainer!.IsActive && bench.UpgradeContainer.AnimationRoot!.Transform.LocalScale == Vector3.One, "the bench's panel");
        driver.Step(30);
        var ground = BareGround(background);
        driver.Tap(ground);
        driver.RunUntil(() => !bench.UpgradeContainer!.IsActive, "the panel to close");

        var rig = layer.ScrollTarget!;
        var before = rig.Position.Z;
        // Each pointer step is a frame of its own; a frame without one lifts the finger.
        driver.Press(ground);
        for (var i = 1; i <= 10; i++)
        {
            driver.Move(ground + new Vector2(0, 15 * i));
        }

        Assert.NotEqual(before, rig.Position.Z);
        driver.Release(ground + new Vector2(0, 150));
        Assert.Empty(desktop.Log.Errors);
    }

    /// <summary>
    /// The first location from the five-minute save, tapped through the event system at the coin target's screen
    /// point: a sale's reward source laid on the bare ground in the middle of the screen turns into a tap coin; a swipe
    /// that starts and ends on the coin, and a tap just after its lift, collect nothing; a tap once the guard has
    /// passed collects it, pays and sends up a reward bubble that rises; the settings over the hub hide the layer and
    /// take back the bubbles in flight, and the hub shown again shows the layer.
    /// </summary>
    [Fact]
    public void ACoinTapPaysButASwipeOrATapJustAfterItDoesNotAndAnAlertHidesTheLayer()
    {
        desktop.Data.CopyFrom(AnimationsSceneTests.FiveMinutesSave);
        var game = desktop.Start();
        var driver = game.Driver;
        var scope = Scope(game);
        var screens = game.Resolve<ScreenSystem>();
        var wallet = scope.Resolve<IShoppingManager>();
        var hub = ToTheHub(driver, screens);
        var layer = Layer(driver)!;
        var world = scope.Resolve<WorldManager>().World!;
        var bubbles = (RewardBubbleCreator)scope.Resolve<BubbleViewsController>().Creators.Single(static c => c is RewardBubbleCreator);

        var coin = StageCoin(driver, scope, layer, world);
        var at = Centre(coin);
        driver.Press(at);
        foreach (var step in new[] { 30, 60, 90, 60, 30, 0 })
        {
            driver.Move(at + new Vector2(step, 0));
        }

        driver.Release(at);
        var entity = coin.Entity;
        driver.Tap(Centre(coin));
        driver.Step();
        Assert.True(entity.IsAlive && !world.Has<ClickTag>(entity) && coin.Entity == entity, "a swipe or a tap just after it collected the coin");

        driver.Step(10);
        var soft = wallet.GetCurrency(CurrencyType.Soft)!.Value;
        var earlier = bubbles.Pool?.ActiveItems.ToHashSet() ?? [];
        driver.Tap(Centre(coin));
        Assert.True(!entity.IsAlive || world.Has<ClickTag>(entity), "the tap collected the coin");
        driver.RunUntil(() => !entity.IsAlive, "the collected coin to go", 10);
        Assert.True(wallet.GetCurrency(CurrencyType.Soft)!.Value > soft, "the coin paid");
        driver.RunUntil(() => bubbles.Pool!.ActiveItems.Any(b => !earlier.Contains(b)), "the coin's reward bubble", 10);
        var mine = bubbles.Pool!.ActiveItems.Where(b => !earlier.Contains(b)).Cast<Component>().ToList();

        // A bubble pops for the first half of its life and rises in the second.
        driver.Step(85);
        var low = mine.Select(static b => b.Rect().ScreenRect.Y).ToList();
        driver.Step(10);
        Assert.Contains(mine.Select((b, i) => b.Rect().ScreenRect.Y - low[i]), static rise => rise > 1);

        driver.Tap(hub.SettingsButton!.Rect().ScreenRect.Center);
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: { } s } && s is not HubCanvas, "the settings");
        Assert.Equal((0f, false), (layer.CanvasGroup!.Alpha, layer.CanvasGroup.BlocksRaycasts));
        Assert.Equal(0, bubbles.Pool!.CountActive);
        driver.Complete(screens.CloseScreen(screens.CurrentScreen!, true));
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen == hub && hub.IsShowed, "the hub again");
        driver.Step(2);
        Assert.Equal((1f, true), (layer.CanvasGroup.Alpha, layer.CanvasGroup.BlocksRaycasts));
        Assert.Empty(desktop.Log.Errors);
    }

    /// <summary>
    /// From the five-minute save with every harvest turned gold: a defender carrying a gold vegetable waits at the
    /// seller with its target shown, and a tap on that target sells the vegetable at once, paying it and sending the
    /// defender off; a worker bought boxed opens its box at a tap on a worker's target.
    /// </summary>
    [Fact]
    public async System.Threading.Tasks.Task ATappedGoldCarrierSellsAtOnceAndATappedWorkerOpensTheBoughtWorkersBox()
    {
        desktop.Data.CopyFrom(AnimationsSceneTests.FiveMinutesSave);
        var game = desktop.Start();
        var driver = game.Driver;
        var scope = Scope(game);
        var screens = game.Resolve<ScreenSystem>();
        ToTheHub(driver, screens);
        var layer = Layer(driver)!;
        var world = scope.Resolve<WorldManager>().World!;
        var cameras = scope.Resolve<CamerasController>();

        // What the gold-chance upgrade does, at full strength: the garden's next harvests are all gold.
        scope.Resolve<LocationsState>().GardenInfo.AddGlobalCoefficient(1);
        DefenderClickTarget? carrier = null;
        driver.RunUntil(
            () => (carrier = layer.SpawnedItems.OfType<DefenderClickTarget>().FirstOrDefault(t => t.GameObject.ActiveSelf && Waiting(world, t.Entity))) is not null,
            "a gold carrier waiting at the seller",
            60 * 120);
        var defender = carrier!.Entity;
        Bring(driver, layer, cameras, world.Get<Position>(defender).Value);
        Assert.Equal(carrier.Button!.GameObject, Topmost(Centre(carrier)));
        // Left alone, a gold carrier waits for its tap.
        driver.Step(120);
        Assert.True(Waiting(world, defender), "the carrier left without its tap");

        driver.Tap(Centre(carrier));
        driver.RunUntil(() => !world.Has<VegetableTaken>(defender), "the tapped carrier's sale", 60 * 3);
        Assert.True(world.Has<RoadMoveTag>(defender), "the seller sent the carrier off by the road");
        Assert.False(world.Has<ClickWaitTag>(defender));

        // Bought as the upgrades list buys a card: the first card that hires a worker, paid for.
        var upgrades = scope.Resolve<UpgradesManager>();
        var cards = await driver.Complete(upgrades.GetViewInfoAsync(upgrades.GetActiveActions()));
        var card = cards.First(c => upgrades.GetInfo(c.UpgradeInfoId!).Actions.OfType<AddWorkerUpgradeAction>().Any());
        scope.Resolve<IShoppingManager>().AddCurrency(CurrencyType.Soft, 1_000_000);
        var info = scope.Resolve<WorkersManager>().Infos[0];
        var known = layer.SpawnedItems.OfType<WorkerClickTarget>().ToHashSet();
        await driver.Complete(upgrades.UpgradeAsync(card.UpgradeInfoId!, [(UpgradeArgKeys.Id, card.BaseDataId)]));
        WorkerClickTarget? bought = null;
        driver.RunUntil(() => (bought = layer.SpawnedItems.OfType<WorkerClickTarget>().FirstOrDefault(t => !known.Contains(t) && t.GameObject.ActiveInHierarchy)) is not null, "the bought worker's target", 60 * 5);
        Assert.True(info.IsBoxed(bought!.DuplicateIndex), "the bought worker came open");
        driver.Step(30);

        // Any worker's target will do: a tap on one opens every boxed worker.
        var tapped = layer.SpawnedItems.OfType<WorkerClickTarget>().First(t => t.GameObject.ActiveInHierarchy && Topmost(Centre(t)) == t.Button!.GameObject);
        driver.Tap(Centre(tapped));
        Assert.True(info.IsOpen(bought.DuplicateIndex) && !info.IsBoxed(bought.DuplicateIndex), "the tap opened the bought worker's box");
        Assert.Empty(desktop.Log.Errors);
    }

    private static Platform.Di.IObjectResolver Scope(StartedGame game) => game.Composition.GameController!.GameObject.GetComponent<GameLifetimeScope>()!.Container!;

    private static bool Waiting(World world, Entity defender) =>
        defender.IsAlive && world.Has<ClickWaitTag>(defender) && defender.TryGet<VegetableTaken>(out var taken) && taken.IsGold();

    // A sale's reward source on the bare ground in the screen's middle band, laid again each frame until one turns
    // into a coin (a draw decides); the cap is lifted so that coins already lying about do not stop it. A coin of the
    // game's own sales, which may come first and land by a defender, is passed over: only one bound for the bare
    // ground is taken. The coin is handed back once its first jump has landed, its target topmost at its centre.
    private static TapClickTarget StageCoin(HeadlessDriver driver, Platform.Di.IObjectResolver scope, ClickTargetsController layer, World world)
    {
        scope.Resolve<WavesConfig>().TapReward!.MaxRewardsCount = int.MaxValue;
        var cameras = scope.Resolve<CamerasController>();
        var known = new HashSet<Entity>(layer.SpawnedItems.OfType<TapClickTarget>().Select(static t => t.Entity));
        var camera = cameras.Main;
        var spot = camera.ScreenToWorldPoint(BareGround(layer.BackgroundButton!, CreateTapRewardsSystem.LandingRadius * camera.PixelsPerUnit));
        TapClickTarget? coin = null;
        driver.RunUntil(
            () =>
            {
                coin = layer.SpawnedItems.OfType<TapClickTarget>().FirstOrDefault(t => t.Entity.IsAlive && !known.Contains(t.Entity) && LandsAround(t.Entity, spot));
                if (coin is null)
                {
                    var source = world.CreateLocationEntity(Entity.Null);
                    world.Set(source, new SoftReward(10, 1));
                    world.Set(source, new Position(spot));
                    world.Set(source, new DeathAction(source));
                }

                return coin is not null;
            },
            "a coin from the reward sources",
            200);
        // The first jump lasts at most 1.5 s; after it the coin bounces in place.
        driver.Step(100);
        Assert.Equal(coin!.Button!.GameObject, Topmost(Centre(coin)));
        return coin;
    }

    // Whether the coin's landing point lies in the area a coin from a source at the spot lands in: up to the landing
    // radius either side and twice it towards growing z.
    private static bool LandsAround(Entity coin, Vector3 spot)
    {
        const float radius = CreateTapRewardsSystem.LandingRadius + 0.01f;
        if (!coin.TryGet<Velmora.Components.SelectingTargets.TargetPosition>(out var target))
        {
            return false;
        }

        var (dx, dz) = (target.Value.X - spot.X, target.Value.Z - spot.Z);
        return MathF.Abs(dx) <= radius && dz >= -0.01f && dz <= 2 * radius;
    }

    // Scrolls the followed object so that the world point lies in the middle of the screen.
    private static void Bring(HeadlessDriver driver, ClickTargetsController layer, CamerasController cameras, Vector3 point)
    {
        var rig = layer.ScrollTarget!;
        var middle = cameras.Main.ScreenToWorldPoint(new Vector2(270, 480));
        rig.Position += new Vector3(0, 0, point.Z - middle.Z);
        driver.Step(60);
    }

    private static Vector2 Centre(ClickTarget target) => ((ButtonClickTarget)target).Button!.Rect().ScreenRect.Center;

    private static GameObject? Topmost(Vector2 at) => UiSystem.Current.EventSystem.RaycastTopmost(at);

    // The save is hours old: the offline reward comes first; closed, it leaves the hub focused.
    private static HubCanvas ToTheHub(HeadlessDriver driver, ScreenSystem screens)
    {
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: OfflineRewardCanvas { IsShowed: true } or HubCanvas { IsShowed: true } }, "the first screen", 60);
        var hub = (HubCanvas)screens.FindScreenByKey(GameScreenKeys.MainOrder.Hub)!;
        if (screens.CurrentScreen is OfflineRewardCanvas reward)
        {
            driver.Step(2);
            driver.Tap(reward.BackButton!.Rect().ScreenRect.Center);
        }

        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen == hub && hub.IsShowed, "the hub", 60);
        driver.Step(2);
        return hub;
    }

    private static ClickTargetsController? Layer(HeadlessDriver driver)
    {
        foreach (var root in driver.Engine.Scenes.ActiveScene.RootObjects)
        {
            var found = new List<ClickTargetsController>();
            root.GetComponentsInChildren(found, false);
            if (found.Count > 0)
            {
                return found[0];
            }
        }

        return null;
    }

    // A point of the screen's middle band whose topmost raycast target is the layer's background, and so is every
    // point of the area a coin dropped there may land in: up to the radius (in pixels) either side and twice it above.
    private static Vector2 BareGround(Component background, float radius = 0)
    {
        var events = UiSystem.Current.EventSystem;
        bool Bare(Vector2 point) => events.RaycastTopmost(point) == background.GameObject;
        for (var y = 300; y <= 700; y += 20)
        {
            for (var x = 60; x <= 480; x += 20)
            {
                var point = new Vector2(x, y);
                if (Bare(point) && Area(point, radius).All(Bare))
                {
                    return point;
                }
            }
        }

        throw new InvalidOperationException("No bare ground between the targets in the screen's middle band.");
    }

    private static IEnumerable<Vector2> Area(Vector2 point, float radius)
    {
        for (var dy = -10f; dy <= (2 * radius) + 10; dy += 10)
        {
            for (var dx = -radius - 10; dx <= radius + 10; dx += 10)
            {
                yield return point + new Vector2(dx, dy);
            }
        }
    }
}
