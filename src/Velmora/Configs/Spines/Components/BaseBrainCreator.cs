using System.Runtime.CompilerServices;
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.View;

namespace Velmora.Configs.Spines.Components;

/// <summary>Makes the animation brains of the views built from one skeleton entry and puts them on each view entity.</summary>
public abstract class BaseBrainCreator
{
    // Brains hold nothing of the view they serve, only their world's stores and the creator's tables: those a view
    // lets go are handed to the next view built in the same world.
    private readonly ConditionalWeakTable<World, BrainShelf> shelves = new();

    // Brains whose only use is naming the containers to take off.
    private SpineBrain[]? removers;

    /// <summary>New brains on every call, one per action kind the creator handles, in the family's order.</summary>
    public abstract IEnumerable<SpineBrain> GetBrains();

    /// <summary>New gesture brains on every call (made once a world); none unless the family reacts to triggers.</summary>
    public virtual IEnumerable<GestureBrain> GetGestureBrains() => [];

    /// <summary>
    /// Files a brain of each action kind on the view entity (one another view of this world let go, else a new one,
    /// injected and initialised), then its gesture brains in a gesture container; with no gesture brains a container
    /// already there is left as it is. Gesture brains answer for the unit they are asked about and keep nothing of a
    /// view, so the views of one world share one set of them (and one container's lists), made on the first view.
    /// </summary>
    public virtual void CreateContainers(IObjectResolver resolver, World world, Entity entity)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        ArgumentNullException.ThrowIfNull(world);
        if (!shelves.TryGetValue(world, out var shelf))
        {
            shelf = new BrainShelf();
            shelves.Add(world, shelf);
        }

        SpineBrain[]? made = null;
        if (shelf.Slots == 0)
        {
            made = GetBrains().ToArray();
            shelf.Widen(made.Length);
        }

        for (var slot = 0; slot < shelf.Slots; slot++)
        {
            if (!shelf.TryTake(slot, out var brain))
            {
                made ??= GetBrains().ToArray();
                shelf.Widen(made.Length);
                if (slot >= made.Length)
                {
                    continue;
                }

                brain = made[slot];
                resolver.Inject(brain);
                brain.Init(world);
            }

            brain.HandOut(shelf, slot);
            brain.CreateContainer(entity);
        }

        if (shelf.Gestures is null)
        {
            // Materialised once, so the brains initialised are the brains the container keeps.
            var gestures = GetGestureBrains().ToArray();
            foreach (var gesture in gestures)
            {
                resolver.Inject(gesture);
                gesture.Init(world);
            }

            shelf.Gestures = gestures.Length == 0 ? [] : [new GestureBrainContainer(gestures)];
        }

        if (shelf.Gestures.Length > 0)
        {
            world.Set(entity, shelf.Gestures[0]);
        }
    }

    /// <summary>Takes off the containers of every action kind the creator handles; the gesture container stays.</summary>
    public virtual void RemoveContainer(Entity entity)
    {
        foreach (var brain in removers ??= GetBrains().ToArray())
        {
            brain.RemoveContainer(entity);
        }
    }
}

/// <summary>The brains one creator's views of one world have let go, by their place in the creator's set.</summary>
public sealed class BrainShelf
{
    private Stack<SpineBrain>[] slots = [];

    /// <summary>The gesture container the creator's views of the world share: none made yet, or empty for a family without gestures.</summary>
    internal GestureBrainContainer[]? Gestures { get; set; }

    /// <summary>How many places the creator's set has, once it has made one.</summary>
    public int Slots => slots.Length;

    internal void Widen(int count)
    {
        if (count <= slots.Length)
        {
            return;
        }

        var wider = new Stack<SpineBrain>[count];
        slots.CopyTo(wider, 0);
        for (var i = slots.Length; i < count; i++)
        {
            wider[i] = new Stack<SpineBrain>();
        }

        slots = wider;
    }

    internal bool TryTake(int slot, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SpineBrain? brain)
    {
        brain = null;
        return slot < slots.Length && slots[slot].TryPop(out brain);
    }

    internal void Return(SpineBrain brain, int slot) => slots[slot].Push(brain);
}
