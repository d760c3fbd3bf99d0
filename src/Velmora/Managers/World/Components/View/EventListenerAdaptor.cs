using Platform.Ecs;
using Platform.Logging;
using Platform.Rendering;
using Platform.Skeletons;
using AnimationEventType = Platform.Skeletons.TrackEventType;

namespace Velmora.Components.View;

/// <summary>
/// Catches the callbacks of one skeleton view's animation state as the skeleton advances, and replays its named
/// events into the view's <see cref="AnimationEventsContainer"/> on the main thread, where the gameplay reads them.
/// Callbacks of a view whose entity died are dropped.
/// </summary>
public sealed class EventListenerAdaptor : IDisposable
{
    private readonly EventListenerAdaptorPool? pool;
    // Made with room, so the first event an adaptor replays, maybe long after it was made, allocates nothing.
    private readonly Dictionary<string, string> events = new(4, StringComparer.Ordinal);
    private readonly Action<TrackEntry> completed;
    private readonly Action<TrackEntry, AnimationEvent> raised;
    private Entity entity;
    private SkeletonRenderer? skeletonAnimation;
    private AnimationState? state;
    // The animation, not the entry: the state reuses an entry once it is disposed, which may come before the replay.
    private List<(AnimationEventType Type, Animation Animation, AnimationEvent? Event)>? eventCache;
    private bool disposed;

    public EventListenerAdaptor(Entity entity, SkeletonRenderer? skeletonAnimation)
        : this(null)
    {
        Bind(entity, skeletonAnimation);
    }

    private EventListenerAdaptor(EventListenerAdaptorPool? pool)
    {
        this.pool = pool;
        completed = OnComplete;
        raised = OnEvent;
    }

    /// <summary>A new adaptor that its disposal gives back to <paramref name="pool"/>; <see cref="Bind"/> puts it to work.</summary>
    internal static EventListenerAdaptor Pooled(EventListenerAdaptorPool pool) => new(pool);

    /// <summary>Starts listening for a view, as a new adaptor would: nothing cached, subscribed to the renderer's state.</summary>
    internal void Bind(Entity entity, SkeletonRenderer? skeletonAnimation)
    {
        this.entity = entity;
        this.skeletonAnimation = skeletonAnimation;
        state = skeletonAnimation?.State;
        disposed = false;
        eventCache?.Clear();
        if (state is null)
        {
            Log.Error("AnimationState is null");
            return;
        }

        state.Completed += completed;
        state.EventRaised += raised;
    }

    /// <summary>Callbacks waiting for <see cref="UpdateEvents"/>.</summary>
    public int CachedCount => eventCache?.Count ?? 0;

    /// <summary>Turns the cached named events into the view's events container, in the order they came, and empties the cache.</summary>
    public void UpdateEvents()
    {
        if (eventCache is null)
        {
            return;
        }

        foreach (var (type, animation, e) in eventCache)
        {
            if (type != AnimationEventType.Event || !entity.IsAlive)
            {
                continue;
            }

            var animationName = animation?.Name;
            var eventName = e?.Data?.Name;
            if (!string.IsNullOrEmpty(animationName) && !string.IsNullOrEmpty(eventName))
            {
                var world = entity.World!;
                if (!world.Has<AnimationEventsContainer>(entity))
                {
                    // The container lasts one frame; its map is this view's own, emptied and handed out again.
                    events.Clear();
                    world.Set(entity, new AnimationEventsContainer { Events = events });
                }

                world.Get<AnimationEventsContainer>(entity).Add(animationName, eventName);
            }
        }

        eventCache.Clear();
    }

    /// <summary>
    /// Stops listening to the state it subscribed to and goes back to its pool; a renderer gone before it is reported,
    /// and the adaptor, which that state may still call, is not handed out again.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (state is not null)
        {
            if (skeletonAnimation is null || skeletonAnimation.IsDestroyed)
            {
                Log.Warning("AnimationState is null");
                return;
            }

            state.Completed -= completed;
            state.EventRaised -= raised;
        }

        state = null;
        skeletonAnimation = null;
        pool?.Retire(this);
    }

    private void OnComplete(TrackEntry entry) => Cache(AnimationEventType.Complete, entry, null);

    private void OnEvent(TrackEntry entry, AnimationEvent e) => Cache(AnimationEventType.Event, entry, e);

    private void Cache(AnimationEventType type, TrackEntry entry, AnimationEvent? e)
    {
        if (entity.IsAlive)
        {
            (eventCache ??= new List<(AnimationEventType, Animation, AnimationEvent?)>()).Add((type, entry.Animation, e));
        }
    }
}

/// <summary>
/// The event adaptors of one world's skeleton views: a disposed one is handed out again from the next
/// <see cref="Recycle"/>, so a replay still reading it in the tick it left sees what it saw.
/// </summary>
public sealed class EventListenerAdaptorPool
{
    private readonly Stack<EventListenerAdaptor> free = new();
    private readonly List<EventListenerAdaptor> retired = new();

    /// <summary>An adaptor listening for the view, reused when one is free.</summary>
    public EventListenerAdaptor Rent(Entity entity, SkeletonRenderer? renderer)
    {
        var adaptor = free.Count > 0 ? free.Pop() : EventListenerAdaptor.Pooled(this);
        adaptor.Bind(entity, renderer);
        return adaptor;
    }

    /// <summary>Makes the adaptors disposed since the last call free to rent.</summary>
    public void Recycle()
    {
        foreach (var adaptor in retired)
        {
            free.Push(adaptor);
        }

        retired.Clear();
    }

    internal void Retire(EventListenerAdaptor adaptor) => retired.Add(adaptor);
}
