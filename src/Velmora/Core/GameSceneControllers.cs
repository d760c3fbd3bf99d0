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
        var targets = ClickTargets(canvas, cameras);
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

    private static WarehousesController Warehouses(RectTransform canvas)
    {
        var root = UiObjects.Create("WarehouseLabels", canvas.Transform);
        root.Stretch();
        return new WarehousesController { RootItems = root };
    }

    private static BubbleViewsController Bubbles(RectTransform canvas)
    {
        var root = UiObjects.Create("Bubbles", canvas.Transform);
        root.Stretch();
        var controller = new BubbleViewsController { Root = root.Transform };
        controller.Creators.Add(new DamageBubbleCreator { Template = BubbleTemplates.DamageId });
        controller.Creators.Add(new RewardBubbleCreator { Template = BubbleTemplates.RewardId });
        return controller;
    }

    // The tap targets lie on the game canvas, under the screens, shown only while the hub is current.
    private static ClickTargetsController ClickTargets(RectTransform canvas, GameCameras cameras)
    {
        var root = UiObjects.Create("ClickTargets", canvas.Transform);
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        return new ClickTargetsController { RootItems = root, CanvasGroup = group, ScrollTarget = cameras.Rig };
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
