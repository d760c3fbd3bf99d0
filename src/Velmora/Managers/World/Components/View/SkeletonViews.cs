using Hearthkit.Common.Utils.Pools;
using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Configs.Spines;

namespace Velmora.Components.View;

/// <summary>The named skeleton events since the container was last emptied: animation name to its first event.</summary>
public struct AnimationEventsContainer
{
    public Dictionary<string, string>? Events;

    /// <summary>Keeps the first event of an animation; a later one of the same animation is dropped.</summary>
    public void Add(string animationName, string eventName) => (Events ??= new Dictionary<string, string>(StringComparer.Ordinal)).TryAdd(animationName, eventName);
}

/// <summary>The length in seconds of every animation of a body skeleton.</summary>
public struct AnimationsDuration : IDisposable, IEquatable<AnimationsDuration>
{
    public IReadOnlyDictionary<string, double>? Durations;

    public void Dispose() => Durations = null;

    // The same table is the same durations: a store compares by this without boxing.
    public readonly bool Equals(AnimationsDuration other) => ReferenceEquals(Durations, other.Durations);

    public override readonly bool Equals(object? obj) => obj is AnimationsDuration other && Equals(other);

    public override readonly int GetHashCode() => Durations?.GetHashCode() ?? 0;
}

/// <summary>Every slot of a skeleton by name; "head-slot" marks a unit's head.</summary>
public struct SpineSlots : IDisposable, IEquatable<SpineSlots>
{
    public IReadOnlyDictionary<string, Slot>? Slots;

    public void Dispose() => Slots = null;

    // The same map is the same slots: a store compares by this without boxing.
    public readonly bool Equals(SpineSlots other) => ReferenceEquals(Slots, other.Slots);

    public override readonly bool Equals(object? obj) => obj is SpineSlots other && Equals(other);

    public override readonly int GetHashCode() => Slots?.GetHashCode() ?? 0;
}

/// <summary>The slot from which the unit's shots start, as its weapon skeleton's creator names it.</summary>
public struct SlotShotName
{
    public SlotName? SlotName;
}

/// <summary>A body skeleton's view object, whose transform places the skeleton in the world.</summary>
public readonly record struct SpineController(BaseEntityController? Controller) : IDisposable
{
    public void Dispose() => ViewRelease.Return(Controller);
}

/// <summary>The skeleton view entities of a unit.</summary>
public struct SpineControllers : IDisposable
{
    public List<Entity>? Entities;

    public void Dispose()
    {
        Entities?.Clear();
        Entities = null;
    }

    /// <summary>An empty list for a unit's views: one a unit of the world let go, else a new one.</summary>
    public static List<Entity> RentList(World world) => world.GetShared(ListPool.Create).Rent();

    // The view lists of a world's units: a rented one goes back, emptied, as its component leaves its unit.
    private sealed class ListPool
    {
        private readonly Stack<RentedList> idle = new();

        public static ListPool Create(World world)
        {
            var pool = new ListPool();
            world.GetStore<SpineControllers>().SetReleaseHook(pool.Release);
            return pool;
        }

        public List<Entity> Rent() => idle.TryPop(out var list) ? list : new RentedList();

        private void Release(Entity owner, ref SpineControllers controllers)
        {
            if (controllers.Entities is RentedList list)
            {
                list.Clear();
                idle.Push(list);
                controllers.Entities = null;
                return;
            }

            controllers.Dispose();
        }

        private sealed class RentedList : List<Entity>;
    }
}

/// <summary>The animation brain of the action <typeparamref name="T"/> on a body skeleton view entity.</summary>
public struct SpineBrainContainer<T> : IEquatable<SpineBrainContainer<T>>
{
    public SpineBrain? Brain;

    // The same brain is the same container: a store compares by this without boxing.
    public readonly bool Equals(SpineBrainContainer<T> other) => ReferenceEquals(Brain, other.Brain);

    public override readonly bool Equals(object? obj) => obj is SpineBrainContainer<T> other && Equals(other);

    public override readonly int GetHashCode() => Brain?.GetHashCode() ?? 0;
}

/// <summary>
/// The gesture brains of a skeleton view entity, in order and by name; a later brain of a name replaces an earlier
/// one in the index.
/// </summary>
public struct GestureBrainContainer : IDisposable
{
    private List<GestureBrain>? gestures;
    private Dictionary<string, GestureBrain>? gesturesByName;

    public GestureBrainContainer(IEnumerable<GestureBrain> brains)
    {
        gestures = new List<GestureBrain>(brains);
        gesturesByName = new Dictionary<string, GestureBrain>(StringComparer.Ordinal);
        foreach (var brain in gestures)
        {
            gesturesByName[brain.Name] = brain;
        }
    }

    public IReadOnlyList<GestureBrain> Gestures => gestures ??= new List<GestureBrain>();

    public IReadOnlyDictionary<string, GestureBrain> GesturesByName => gesturesByName ??= new Dictionary<string, GestureBrain>(StringComparer.Ordinal);

    public void Dispose()
    {
        gestures = null;
        gesturesByName = null;
    }
}

/// <summary>The skeleton view's event adaptor; a new one or the view's release disposes the one held.</summary>
public struct EventListenerAdaptorContainer : IDisposable
{
    public EventListenerAdaptor? Adaptor { get; private set; }

    public void Set(EventListenerAdaptor adaptor)
    {
        if (!ReferenceEquals(Adaptor, adaptor))
        {
            Adaptor?.Dispose();
        }

        Adaptor = adaptor;
    }

    public void Dispose()
    {
        Adaptor?.Dispose();
        Adaptor = null;
    }
}
