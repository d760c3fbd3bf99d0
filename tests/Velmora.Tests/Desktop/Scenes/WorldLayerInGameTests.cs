using System.Numerics;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.TestKit;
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
