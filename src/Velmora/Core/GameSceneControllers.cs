using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Controllers.Cameras;
using Velmora.Controllers.Dice;
using Velmora.Controllers.Game;
using Velmora.Controllers.Game.Locations;
using Velmora.Controllers.Tutoial;
using Velmora.Injection;
using Velmora.UI;
using Velmora.UI.DropItems;
using Velmora.UI.World;

namespace Velmora.Core;

/// <summary>The game scene's controllers, added to its root and registered in their start order.</summary>
public static class GameSceneControllers
{
    /// <summary>
    /// The sorting order of the game canvas, which carries the tap targets, world bubbles and warehouse labels: under the
    /// screens' layers, which start at 0, so a hub button over a walking worker takes the tap, not the worker's target.
    /// </summary>
    public const int GameCanvasSortingOrder = -1;

    /// <summary>The sorting order of the tap targets' background: under the game canvas's targets.</summary>
    public const int BackgroundSortingOrder = -2;

    /// <summary>
    /// Adds the game's controllers and then <paramref name="more"/> to <paramref name="root"/>; the answer registers
    /// them. Straight-line flying icons move on <paramref name="canvas"/>.
    /// </summary>
    public static ControllersInjector Install(GameObject root, RectTransform canvas, IEnumerable<BaseController> more)
    {
        var controllers = root.AddComponent<ControllersInjector>();

        // The cameras first, so the first location's box and target reach them; then the locations, whose anchors
        // the world's first updates read.
        var cameras = new GameCameras(root.Transform);
        var locations = new LocationsController();
        var board = new DiceBoard(root.Transform, cameras.DiceView);
        // The world's layers on the game canvas in drawing order: labels, bubbles, then the tap targets over them. The
        // swipe detector tells the targets when a touch is a swipe, which opens nothing.
        var warehouses = Warehouses(canvas);
        var bubbles = Bubbles(canvas);
        var targets = ClickTargets(canvas, cameras.Rig);
        BaseController[] world = [.. cameras.Controllers, new SwipeDetectionController(), targets, bubbles, warehouses, locations, new WorldController(), DropItems(canvas), .. board.Controllers, new TutorialController()];
        foreach (var controller in world.Concat(more))
        {
            root.AddComponent(controller);
            controllers.Controllers.Add(controller);
        }

        cameras.AddDriver(root);
        locations.Root = root.Transform;
        return controllers;
    }

    /// <summary>The warehouse labels' layer, stretched over <paramref name="canvas"/>.</summary>
    public static WarehousesController Warehouses(RectTransform canvas)
    {
        var root = UiObjects.Create("WarehouseLabels", canvas.Transform);
        root.Stretch();
        return new WarehousesController { RootItems = root };
    }

    /// <summary>The world bubbles' layer with its damage and reward creators, stretched over <paramref name="canvas"/>.</summary>
    public static BubbleViewsController Bubbles(RectTransform canvas)
    {
        var root = UiObjects.Create("Bubbles", canvas.Transform);
        root.Stretch();
        var controller = new BubbleViewsController { Root = root.Transform };
        controller.Creators.Add(new DamageBubbleCreator { Template = BubbleTemplates.DamageId });
        controller.Creators.Add(new RewardBubbleCreator { Template = BubbleTemplates.RewardId });
        return controller;
    }

    /// <summary>
    /// The tap targets' layer on <paramref name="canvas"/>, under the screens, shown only while the hub is current;
    /// scrolling a target into view moves <paramref name="scrollTarget"/>.
    /// </summary>
    public static ClickTargetsController ClickTargets(RectTransform canvas, Transform? scrollTarget)
    {
        var root = UiObjects.Create("ClickTargets", canvas.Transform);
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();

        // Behind every target, so a tap on the bare ground closes the open panels. It sorts on a canvas of its own under
        // the screens, which would otherwise lose their taps to it. The free camera reads the raw pointer and is stopped
        // only by the layers it is told to ignore, so a drag that starts here still moves it.
        var background = UiObjects.Create<Image>("Background", root.Transform);
        background.RectTransform.Stretch();
        background.Color = new Color32(0, 0, 0, 0);
        var under = background.GameObject.AddComponent<Canvas>();
        under.OverrideSorting = true;
        under.SortingOrder = BackgroundSortingOrder;
        var button = background.GameObject.AddComponent<UIButton>();
        return new ClickTargetsController { RootItems = root, CanvasGroup = group, ScrollTarget = scrollTarget, BackgroundButton = button };
    }

    // Straight-line flyers move on the game canvas, over a root of their own.
    private static DropItemsController DropItems(RectTransform canvas)
    {
        var root = UiObjects.Create("LinearDropItems", canvas.Transform);
        root.Stretch();
        return new DropItemsController
        {
            LinearDropItem = HudTemplates.LinearDropItemTemplateId,
            RootItems = root.Transform,
            CanvasRectTransform = canvas,
            Canvas = canvas.GameObject.GetComponent<Canvas>(),
        };
    }
}
