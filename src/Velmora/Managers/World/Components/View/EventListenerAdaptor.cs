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
    private readonly Entity entity;
    private readonly SkeletonRenderer? skeletonAnimation;
    private readonly AnimationState? state;
    private readonly Dictionary<string, string> events = new(StringComparer.Ordinal);
    // The animation, not the entry: the state reuses an entry once it is disposed, which may come before the replay.
    private List<(AnimationEventType Type, Animation Animation, AnimationEvent? Event)>? eventCache;
    private bool disposed;

    public EventListenerAdaptor(Entity entity, SkeletonRenderer? skeletonAnimation)
    {
        this.entity = entity;
        this.skeletonAnimation = skeletonAnimation;
        state = skeletonAnimation?.State;
        if (state is null)
        {
            Log.Error("AnimationState is null");
            return;
        }

        state.Completed += OnComplete;
        state.EventRaised += OnEvent;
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

    /// <summary>Stops listening to the state it subscribed to; a renderer gone before it is reported.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (state is null)
        {
            return;
        }

        if (skeletonAnimation is null || skeletonAnimation.IsDestroyed)
        {
            Log.Warning("AnimationState is null");
            return;
        }

        state.Completed -= OnComplete;
        state.EventRaised -= OnEvent;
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
