using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Components.Common;
using Velmora.Configs;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Managers.Shopping;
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
    /// The first location from the five-minute save, tapped through the event system at the targets' screen points: a
    /// swipe that starts and ends on a tap coin, and a tap just after that swipe's lift, collect nothing; a tap once the
    /// guard has passed collects the coin, which pays and sends up a reward bubble that rises; the settings over the hub
    /// hide the layer and take back the bubbles in flight, and the hub shown again shows the layer.
    /// </summary>
    [Fact]
    public void ACoinTapPaysButASwipeOrATapJustAfterItDoesNotAndAnAlertHidesTheLayer()
    {
        desktop.Data.CopyFrom(AnimationsSceneTests.FiveMinutesSave);
        var game = desktop.Start();
        var driver = game.Driver;
        var scope = game.Composition.GameController!.GameObject.GetComponent<GameLifetimeScope>()!.Container!;
        var screens = game.Resolve<ScreenSystem>();
        var wallet = scope.Resolve<IShoppingManager>();
        var hub = ToTheHub(driver, screens);
        var layer = Layer(driver)!;
        var bubbles = (RewardBubbleCreator)scope.Resolve<BubbleViewsController>().Creators.Single(static c => c is RewardBubbleCreator);

        // Sales drop coins now and then; one whose target is the topmost thing at its point is tapped.
        TapClickTarget? coin = null;
        driver.RunUntil(() => (coin = Tappable<TapClickTarget>(layer, static t => t.Entity.IsAlive)) is not null, "a tap coin on the screen", 60 * 300);
        var entity = coin!.Entity;
        var at = coin.Rect().ScreenRect.Center;
        driver.Press(at);
        foreach (var step in new[] { 30, 60, 90, 60, 30, 0 })
        {
            driver.Move(at + new Vector2(step, 0));
        }

        driver.Release(at);
        driver.Tap(at);
        driver.Step();
        // A coin may also go by itself (its hop's end takes it), which a tap would not: a collected one is still there, tagged.
        Assert.False(entity.IsAlive && (entity.World!.Has<ClickTag>(entity) || coin.Entity != entity), "a swipe or a tap just after it collected the coin");

        driver.Step(10);
        var soft = wallet.GetCurrency(CurrencyType.Soft)!.Value;
        driver.RunUntil(() => (coin = Tappable<TapClickTarget>(layer, static t => t.Entity.IsAlive)) is not null, "a tap coin on the screen", 60 * 300);
        entity = coin!.Entity;
        driver.Tap(coin.Rect().ScreenRect.Center);
        driver.Step();
        Assert.True(!entity.IsAlive || entity.World!.Has<ClickTag>(entity), "the tap collected the coin");
        driver.RunUntil(() => wallet.GetCurrency(CurrencyType.Soft)!.Value > soft, "the coin's pay", 60 * 10);
        driver.RunUntil(() => bubbles.Pool!.CountActive > 0, "the coin's reward bubble");
        // A bubble pops for the first half of its life and rises in the second; sales send up bubbles of their own.
        driver.Step(85);
        var low = Heights(bubbles);
        driver.Step(10);
        Assert.Contains(Heights(bubbles), b => low.TryGetValue(b.Key, out var y) && b.Value > y + 1);

        driver.Tap(hub.SettingsButton!.Rect().ScreenRect.Center);
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: { } s } && s is not HubCanvas, "the settings");
        Assert.Equal((0f, false), (layer.CanvasGroup!.Alpha, layer.CanvasGroup.BlocksRaycasts));
        Assert.Equal(0, bubbles.Pool!.CountActive);
        driver.Complete(screens.CloseScreen(screens.CurrentScreen!, true));
        driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen == hub && hub.IsShowed, "the hub again");
        driver.Step(2);
        Assert.Equal(1f, layer.CanvasGroup.Alpha);
        Assert.Empty(desktop.Log.Errors);
    }

    private static Dictionary<Component, float> Heights(RewardBubbleCreator bubbles) =>
        bubbles.Pool!.ActiveItems.Cast<Component>().ToDictionary(static b => b, static b => b.Rect().ScreenRect.Y);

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

    // A live target of kind T inside the screen whose own area is the topmost thing at its centre.
    private static T? Tappable<T>(ClickTargetsController layer, Func<T, bool> which)
        where T : ClickTarget
    {
        var events = UiSystem.Current.EventSystem;
        foreach (var target in layer.SpawnedItems.OfType<T>())
        {
            var area = target.Rect().ScreenRect;
            if (target.GameObject.ActiveInHierarchy && which(target) && area.Width > 0
                && area.Center.X is > 0 and < 540 && area.Center.Y is > 0 and < 960 && events.RaycastTopmost(area.Center) == target.GameObject)
            {
                return target;
            }
        }

        return null;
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

    // A point of the screen's middle band whose topmost raycast target is the layer's background.
    private static Vector2 BareGround(Component background)
    {
        var events = UiSystem.Current.EventSystem;
        for (var y = 300; y <= 700; y += 20)
        {
            for (var x = 60; x <= 480; x += 20)
            {
                var point = new Vector2(x, y);
                if (events.RaycastTopmost(point) == background.GameObject)
                {
                    return point;
                }
            }
        }

        throw new InvalidOperationException("No bare ground between the targets in the screen's middle band.");
    }
}
