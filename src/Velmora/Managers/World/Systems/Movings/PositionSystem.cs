using Platform.Ecs;
using Velmora.Components.Positions;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Systems.Movings;

/// <summary>
/// Puts each root view at its entity's position; child views hang under it and follow. A view already there is left
/// alone, also under a parent (its local place is compared), so a unit standing still does not make its whole hierarchy
/// recompute its place.
/// </summary>
public sealed class PositionSystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() => filter = World.CreateFilter().With<Controller>().With<Position>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var controllers = World.GetStore<Controller>().Column();
        var positions = World.GetStore<Position>().Column();
        foreach (var entity in filter)
        {
            if (controllers[entity].Value is { IsDestroyed: false } view)
            {
                var root = view.RootTransform;
                var position = positions[entity].Value;
                var local = root.Parent is { } parent ? parent.InverseTransformPoint(position) : position;
                if (root.LocalPosition != local)
                {
                    root.LocalPosition = local;
                }
            }
        }
    }
}
