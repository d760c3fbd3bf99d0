using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Invokers;
using Velmora.Components.View;
using Velmora.Systems;

namespace Velmora.TestKit.Views;

/// <summary>
/// Plays on each body the animation of its owner's current action with the world delta, and records each named event
/// once per play in the body's events container. The world's events point clears the container once every system has
/// seen it, so one event in an animation is one event for the world.
/// </summary>
internal sealed class HeadlessAnimationSystem(HeadlessViews views) : BaseSystem
{
    // Event times are reached when the elapsed time is within this of them, so float steps do not skip a frame.
    private const double reachTolerance = 1e-5;

    private Filter bodies = null!;

    public override void OnAwake() => bodies = World.CreateFilter().With<HeadlessBody>().With<Invoker>().Build();

    public override void OnUpdate(float deltaTime)
    {
        foreach (var body in bodies)
        {
            ref var state = ref World.Get<HeadlessBody>(body);
            var events = state.Events;
            events.Clear();
            var owner = World.Get<Invoker>(body).Entity;
            if (!owner.IsAlive)
            {
                continue;
            }

            var (name, key) = Choose(owner);
            double start;
            if (name != state.Animation || key != state.PlayKey)
            {
                state.Animation = name;
                state.PlayKey = key;
                state.Time = 0;
                start = double.NegativeInfinity;
            }
            else
            {
                start = state.Time;
            }

            var animation = state.Skeleton.Data.FindAnimation(name);
            if (animation is null)
            {
                continue;
            }

            state.Time = Math.Min(state.Time + deltaTime, animation.Duration);
            foreach (var animationEvent in animation.Events)
            {
                if (animationEvent.Time > start + reachTolerance && animationEvent.Time <= state.Time + reachTolerance)
                {
                    events.TryAdd(name, animationEvent.Name);
                }
            }

            if (events.Count > 0)
            {
                World.Set(body, new AnimationEventsContainer { Events = events });
            }
        }
    }

    private (string Name, Entity Key) Choose(Entity owner)
    {
        foreach (var (action, animation) in views.Options.Brains)
        {
            if (World.Has(owner, action))
            {
                return (animation, KeyOf(owner, action));
            }
        }

        return ("idle", default);
    }

    private Entity KeyOf(Entity owner, Type action) =>
        action == typeof(AttackAction) ? World.Get<AttackAction>(owner).Entity
        : action == typeof(MoveAction) ? World.Get<MoveAction>(owner).Entity
        : action == typeof(DeathAction) ? World.Get<DeathAction>(owner).Entity
        : default;
}
