using Platform.Ecs;
using Velmora.Components.Animations;
using Velmora.EntityExtensions;

namespace Velmora.Components.Healthes;

/// <summary>The signed change to apply to the entity's health this frame (negative for damage).</summary>
public struct ChangeHealth : IAnimationGestureTrigger
{
    public double Delta;

    public ChangeHealth(double delta)
    {
        Delta = delta;
    }

    /// <summary>Adds a change to the target's pending one, so two hits in one frame land as two hits.</summary>
    public static void Apply(Entity target, double delta) => target.Add<ChangeHealth>().Delta += delta;
}
