using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Attacks;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.EntityExtensions;

namespace Velmora.Systems.Model;

/// <summary>
/// Turns a "shot" event of a unit's skeleton into the unit's shot: its start is the shot slot's bone in the
/// skeleton's plane (x to x, y to z), moved 112 along z by the facing's y, and the unit gets <see cref="ShotEvent"/>.
/// Several shots of one unit in one update make one, at the position of the last.
/// </summary>
public sealed class AnimationEventsSystem : BaseSystem
{
    public const string ShotEventName = "shot";

    // How far ahead of the unit, along its facing's z, a shot leaves its weapon.
    private const float facingOffset = 112;

    private Filter views = null!;

    public override void OnAwake() => views = World.CreateFilter().With<AnimationEventsContainer>().With<Invoker>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var containers = World.GetStore<AnimationEventsContainer>();
        var invokers = World.GetStore<Invoker>();
        foreach (var view in views)
        {
            var unit = invokers.Get(view).Entity;
            if (containers.Get(view).Events is not { Count: > 0 } events || !unit.IsAlive)
            {
                continue;
            }

            foreach (var (_, name) in events)
            {
                if (name == ShotEventName)
                {
                    var dy = unit.TryGet<Direction>(out var direction) ? direction.Value.Y : 0;
                    World.Set(unit, new ShotPosition { Value = SlotPosition(view) + new Vector3(0, 0, facingOffset * dy) });
                    unit.Add<ShotEvent>();
                }
            }
        }
    }

    private static Vector3 SlotPosition(Entity view)
    {
        if (!view.TryGet<SpineSlots>(out var slots) || slots.Slots is null || !view.TryGet<SlotShotName>(out var shot)
            || shot.SlotName?.Name is not { } name || !slots.Slots.TryGetValue(name, out var slot) || slot?.Bone is not { } bone)
        {
            return Vector3.Zero;
        }

        return new Vector3(bone.WorldX, 0, bone.WorldY);
    }
}
