using Platform.Ecs;
using Velmora.Components.Animations;

namespace Velmora.Configs.Spines;

/// <summary>A gesture brain that reacts to units carrying the trigger <typeparamref name="T"/>.</summary>
public abstract class GestureBrain<T> : GestureBrain
    where T : struct, IAnimationGestureTrigger
{
    /// <summary>The trigger systems look every gesture brain up under this one name, whatever its trigger.</summary>
    public const string GestureName = "T";

    private ComponentStore<T>? stash;

    public override string Name => GestureName;

    public override void Init(World world)
    {
        base.Init(world);
        stash = world.GetStore<T>();
    }

    public override bool IsActivate(Entity entity) => stash is not null && stash.Has(entity);
}
