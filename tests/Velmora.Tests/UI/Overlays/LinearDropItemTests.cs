/*
 * Checks flyers that travel in a straight line between two fixed points, on a container holding
 * just the drop item module and an asset provider. Start builds the driver, the manager and a
 * stretched root; Linear builds the flight data from (-200, -300) to (200, 700). Each test
 * launches through the manager, steps frames until the delivery callback runs, then steps a little
 * further to catch a second call.
 */
using System.Numerics;
using Hearthkit.Modules.DropItems;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using TestKit;
using Velmora.UI;
using Velmora.UI.DropItems;

namespace Velmora.Tests.UI.Overlays;

[Collection("Engine")]
public sealed class LinearDropItemTests
{
    [Fact]
    public void SeveralFlyersMoveTogetherAlongOneLineAndDeliverOnce()
    {
        var (driver, manager, root) = Start();
        var delivered = 0;
        var data = Linear(3, 1f, () => delivered++, root);

        var items = manager.DropItems<AnchorLinearDropItem>(data);
        Assert.Equal(3, items.Count);
        // Flyers stand at the start, fully opaque, before the first frame.
        Assert.All(items, item => Assert.Equal((new Vector2(-200, -300), 1f), (item!.Rect().AnchoredPosition, item!.CanvasGroup!.Alpha)));
        Assert.All(items, item => Assert.Same(root, item!.Transform.Parent));

        // A quarter of the way at an even speed, all on the line from (-200, -300) to (200, 700).
        driver.Step(15);
        var quarter = items[0]!.Rect().AnchoredPosition;
        Assert.All(items, item => Assert.Equal(quarter, item!.Rect().AnchoredPosition));
        // Fifteen frames are a quarter of the one-second flight: -200 + 0.25 × 400 = -100. One
        // frame covers about 6.7 units, so a tolerance of 2 catches a flight that is a frame off.
        Assert.Equal(-100, quarter.X, 2f);
        // The line climbs 1000 over 400, or 2.5 per unit; at x = -100 it gives y = -50. Using the
        // measured x keeps timing error out of this check.
        Assert.Equal(-300 + ((quarter.X + 200) * 2.5f), quarter.Y, 0.5f);

        driver.RunUntil(() => delivered > 0, "the flyers to land", 90);
        driver.Step(5);
        Assert.Equal(1, delivered);
        Assert.All(items, item => Assert.Equal((0f, false), (item!.CanvasGroup!.Alpha, item!.GameObject.ActiveSelf)));
    }

    [Fact]
    public void AFlightOfNoDurationLandsAtItsTargetAndDeliversOnce()
    {
        var (driver, manager, root) = Start();
        var delivered = 0;
        var landed = new List<Vector2>();
        var data = Linear(2, 0, () => delivered++, root);

        var items = manager.DropItems<AnchorLinearDropItem>(data);
        foreach (var item in items)
        {
            // Attached after the launch has returned, so this works only if a flight of no
            // duration does not finish inside the DropItems call.
            item!.Sequence!.Value.OnComplete(() => landed.Add(item.Rect().AnchoredPosition));
        }

        driver.RunUntil(() => delivered > 0, "the flyers to land", 10);
        driver.Step(3);
        Assert.Equal(1, delivered);
        Assert.Equal([new Vector2(200, 700), new Vector2(200, 700)], landed);
    }

    private static AnchorLinearDropItemData Linear(int count, float duration, Action delivered, Transform root)
    {
        var data = new AnchorLinearDropItemData(default, new Vector3(-200, -300, 0), new Vector3(200, 700, 0), count, duration, delivered);
        // The data needs its template and its parent before it is handed to the manager.
        data.SetPrefab(HudTemplates.LinearDropItemTemplateId);
        data.SetRootItems(root);
        return data;
    }

    private static (HeadlessDriver Driver, DropItemsManager Manager, Transform Root) Start()
    {
        var driver = new HeadlessDriver();
        HudTemplates.Register(driver.Engine.Templates);
        var builder = new ContainerBuilder();
        new DropItemsModuleConfig().Register(builder, new GameObject("modules").Transform);
        // Flyers are built from the registered templates, so the catalogue needs no game files.
        builder.RegisterInstance<IAssetProvider>(new AssetProvider(new AssetCatalogue(Path.GetTempPath()), driver.Engine.Templates, []));
        var manager = builder.Build(driver.Engine.Hooks).Resolve<DropItemsManager>();
        driver.Complete(manager.Init());
        var canvas = UiObjects.Create<Canvas>("game canvas");
        var root = UiObjects.Create("LinearDropItems", canvas.Transform);
        root.Stretch();
        // One frame lays out the canvas and the stretched root before any flyer is placed in it.
        driver.Step();
        return (driver, manager, root.Transform);
    }
}
