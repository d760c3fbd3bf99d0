using Platform.Scenes;
using Velmora.Controllers.Cameras;
using Velmora.Controllers.Game;
using Velmora.Controllers.Game.Locations;
using Velmora.Injection;

namespace Velmora.Core;

/// <summary>The game scene's controllers, added to its root and registered in their start order.</summary>
public static class GameSceneControllers
{
    /// <summary>Adds the game's controllers and then <paramref name="more"/> to <paramref name="root"/>; the answer registers them.</summary>
    public static ControllersInjector Install(GameObject root, IEnumerable<BaseController> more)
    {
        var controllers = root.AddComponent<ControllersInjector>();

        // The cameras first, so the first location's box and target reach them; then the locations, whose anchors
        // the world's first updates read.
        var cameras = new GameCameras(root.Transform);
        var locations = new LocationsController();
        BaseController[] world = [.. cameras.Controllers, locations, new WorldController()];
        foreach (var controller in world.Concat(more))
        {
            root.AddComponent(controller);
            controllers.Controllers.Add(controller);
        }

        cameras.AddDriver(root);
        locations.Root = root.Transform;
        return controllers;
    }
}
