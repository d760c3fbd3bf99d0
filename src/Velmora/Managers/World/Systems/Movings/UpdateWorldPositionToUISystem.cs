using Platform.Di;
using Platform.Ecs;
using Platform.Ui;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Controllers.Cameras;
using Velmora.UI.World;

namespace Velmora.Systems.Movings;

/// <summary>Lays each tap target over its entity: its pivot at the screen point of the entity's position.</summary>
public sealed class UpdateWorldPositionToUISystem : BaseSystem
{
    // A world without cameras (a headless test) has no screen to lay targets on.
    [Inject(Optional = true)] private CamerasController? camerasController = null;

    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<UiWorldController>().With<Position>().Build();

    public override void OnUpdate(float deltaTime)
    {
        if (camerasController is null)
        {
            return;
        }

        var targets = World.GetStore<UiWorldController>().Column();
        var positions = World.GetStore<Position>().Column();
        foreach (var entity in filter)
        {
            if (targets[entity].Controller is { IsDestroyed: false } target)
            {
                WorldToScreen.Place(camerasController, target.Rect(), positions[entity].Value);
            }
        }
    }
}
