/*
 * Passes a rotation down from an owner to the view entities whose node CreateRotationSystem has
 * bound. RotationSystem needs Rotation and RotationTransform on the same entity, so the view must
 * hold its own copy of the angles.
 */
using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.EntityExtensions;
using Velmora.Systems;

namespace Velmora.Components.Rotation;

/// <summary>Copies the rotation of the nearest owner that has one onto each bound view entity.</summary>
public sealed class ProjectileTransferRotationSystem : BaseSystem
{
    private Filter filter = null!;

    public override void OnAwake() =>
        filter = World.CreateFilter().With<RotationTransform>().With<CompleteTag<CreateRotationSystem>>().With<Invoker>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var view in filter)
        {
            var owner = view.GetInvoker(World, static candidate => candidate.World!.Has<Rotation>(candidate));
            // With no such owner the view is skipped and keeps whatever rotation it already had.
            if (owner.IsAlive)
            {
                var euler = World.Get<Rotation>(owner).FromToTargetEuler;
                view.Add<Rotation>().SetFromToTarget(euler);
            }
        }
    }
}
