using Platform.Di;
using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Configs.Spines.Components;

/// <summary>Makes the animation brains of the views built from one skeleton entry and puts them on each view entity.</summary>
public abstract class BaseBrainCreator
{
    /// <summary>New brains on every call, one per action kind the creator handles, in the family's order.</summary>
    public abstract IEnumerable<SpineBrain> GetBrains();

    /// <summary>New gesture brains on every call; none unless the family reacts to triggers.</summary>
    public virtual IEnumerable<GestureBrain> GetGestureBrains() => [];

    /// <summary>
    /// Injects, initialises and files each brain on the view entity, then its gesture brains in a new gesture
    /// container; with no gesture brains a container already there is left as it is.
    /// </summary>
    public virtual void CreateContainers(IObjectResolver resolver, World world, Entity entity)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        ArgumentNullException.ThrowIfNull(world);
        foreach (var brain in GetBrains())
        {
            resolver.Inject(brain);
            brain.Init(world);
            brain.CreateContainer(entity);
        }

        // Materialised once, so the brains initialised are the brains the container keeps.
        var gestures = GetGestureBrains().ToArray();
        if (gestures.Length == 0)
        {
            return;
        }

        foreach (var gesture in gestures)
        {
            resolver.Inject(gesture);
            gesture.Init(world);
        }

        world.Set(entity, new GestureBrainContainer(gestures));
    }

    /// <summary>Takes off the containers of every action kind the creator handles; the gesture container stays.</summary>
    public virtual void RemoveContainer(Entity entity)
    {
        foreach (var brain in GetBrains())
        {
            brain.RemoveContainer(entity);
        }
    }
}
