/*
 * Checks how events in skeleton animations reach view entities, and how damage becomes gestures on
 * the views that react to it. View builds an entity, a skeleton controller and an adaptor
 * listening to it, and Play runs animations and delivers their callbacks. The adaptor caches what
 * it hears, and UpdateEvents later writes it to the entity's AnimationEventsContainer. The damage
 * test skips skeletons and runs its system directly on a hand-built world.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Skeletons;
using TestKit;
using Velmora.Components.Healthes;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Controllers.Units;
using Velmora.Systems.Views;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class AnimationEventsTests : IDisposable
{
    private readonly Platform.Ecs.World world = new();
    private readonly SkeletonViewFixture fixture;

    public AnimationEventsTests()
    {
        // Created for its effect alone and before the fixture that builds skeleton views.
        _ = new HeadlessDriver();
        fixture = new SkeletonViewFixture();
    }

    public void Dispose()
    {
        fixture.Dispose();
        world.Dispose();
    }

    private (Entity View, SpineViewController Controller, EventListenerAdaptor Adaptor) View()
    {
        var view = world.CreateEntity();
        var controller = fixture.View(Vector3.Zero);
        // The adaptor is attached before Play is called, so it hears the events from the start of
        // the animation.
        var adaptor = new EventListenerAdaptor(view, controller.Renderer);
        return (view, controller, adaptor);
    }

    private static void Play(SpineViewController controller, float seconds, params string[] animations)
    {
        for (var track = 0; track < animations.Length; track++)
        {
            // Every animation gets a track of its own, so they run side by side instead of
            // replacing one another. The false turns looping off.
            controller.Renderer!.State!.SetAnimation(track, animations[track], false);
        }

        controller.Renderer!.Animation!.Advance(seconds);
        // Advancing the time and delivering the callbacks are separate steps, and listeners such
        // as the adaptor hear of the events in the second.
        controller.Renderer.Animation.DeliverCallbacks();
    }

    [Fact]
    public void The_first_named_event_of_each_animation_reaches_the_view_on_replay()
    {
        var (view, controller, adaptor) = View();

        // Nameless events never get this far: the skeleton reader refuses them.
        Play(controller, 0.3f, "attack", "walk");
        // The callbacks fill the cache but do not touch the world. The component appears once
        // UpdateEvents runs.
        Assert.False(world.Has<AnimationEventsContainer>(view));
        Assert.Equal(3, adaptor.CachedCount);
        adaptor.UpdateEvents();

        var events = world.Get<AnimationEventsContainer>(view).Events!;
        // Three events were cached but two entries come out: a later event of the same animation
        // does not replace the first.
        Assert.Equal(new Dictionary<string, string> { ["attack"] = "shot", ["walk"] = "step" }, events);
        Assert.Equal(0, adaptor.CachedCount);
    }

    [Fact]
    public void A_view_that_died_gets_nothing_whether_it_died_before_or_after_the_callbacks()
    {
        var (early, earlyController, earlyAdaptor) = View();
        var (late, lateController, lateAdaptor) = View();
        // One view dies before its callbacks are cached and the other after. In both cases
        // UpdateEvents must leave the cache empty without writing to the dead entity.
        world.Destroy(early);

        Play(earlyController, 0.3f, "attack");
        Play(lateController, 0.3f, "attack");
        world.Destroy(late);
        earlyAdaptor.UpdateEvents();
        lateAdaptor.UpdateEvents();

        Assert.Equal(0, earlyAdaptor.CachedCount);
        Assert.Equal(0, lateAdaptor.CachedCount);
    }

    [Fact]
    public void A_disposed_adaptor_hears_no_more_and_a_renderer_without_a_skeleton_is_reported()
    {
        using var log = new LogCapture();
        var (view, controller, adaptor) = View();
        var container = default(EventListenerAdaptorContainer);
        container.Set(adaptor);
        // Setting a second adaptor disposes the first, which is why it hears nothing below. This
        // one gets a renderer that was never initialised, and that produces the logged error.
        container.Set(new EventListenerAdaptor(view, fixture.View(Vector3.Zero, initialise: false).Renderer));

        Play(controller, 0.3f, "attack");

        Assert.Equal(0, adaptor.CachedCount);
        Assert.Equal(["AnimationState is null"], log.Errors);
        container.Dispose();
    }

    // A pooled adaptor comes back only after the pool's next recycle, and then listens to its new view alone: what it
    // cached for the old view and the old view's skeleton are gone.
    [Fact]
    public void A_pooled_adaptor_is_rented_again_after_a_recycle_and_then_hears_only_its_new_view()
    {
        var pool = new EventListenerAdaptorPool();
        var (oldView, oldController, _) = View();
        var adaptor = pool.Rent(oldView, oldController.Renderer);
        Play(oldController, 0.3f, "attack");
        Assert.NotEqual(0, adaptor.CachedCount);
        adaptor.Dispose();
        // A second dispose must not hand the adaptor to the pool twice. If it did, the two rents
        // after the recycle would return the same object.
        adaptor.Dispose();

        var (newView, newController, _) = View();
        var before = pool.Rent(newView, newController.Renderer);
        // Until the recycle the disposed adaptor is held back, so this rent gets a different one.
        Assert.NotSame(adaptor, before);
        pool.Recycle();
        var again = pool.Rent(newView, newController.Renderer);
        Assert.Same(adaptor, again);
        Assert.NotSame(adaptor, pool.Rent(newView, newController.Renderer));
        Assert.Equal(0, again.CachedCount);

        // The old skeleton still plays, but the adaptor must have let go of it when it was
        // disposed.
        Play(oldController, 0.3f, "attack");
        Assert.Equal(0, again.CachedCount);
        Play(newController, 0.3f, "walk");
        again.UpdateEvents();
        Assert.False(world.Has<AnimationEventsContainer>(oldView));
        Assert.Equal(new Dictionary<string, string> { ["walk"] = "step" }, world.Get<AnimationEventsContainer>(newView).Events!);
    }

    private sealed class ReactingGesture(string name) : GestureBrain<ChangeHealth>
    {
        /// <summary>
        /// Returns the same gesture for whatever entity is passed. The name alone tells the views
        /// apart, and the fixed values are compared at the end of the test below.
        /// </summary>
        public override GestureInfo? GetGesture(Entity entity) => new(name, MixBlend.First, true, 0.5f, 2f);
    }

    [Fact]
    public void A_hit_unit_gets_one_gesture_component_with_an_entry_for_each_view_that_reacts()
    {
        var unit = world.CreateEntity();
        var body = world.CreateEntity();
        var weapon = world.CreateEntity();
        var plain = world.CreateEntity();
        foreach (var (view, name) in new[] { (body, "hit_body"), (weapon, "hit_weapon") })
        {
            var brain = new ReactingGesture(name);
            brain.Init(world);
            world.Set(view, new GestureBrainContainer([brain]));
        }

        // The plain view has no brain container, so it must be passed over and get no entry.
        world.Set(unit, new SpineControllers { Entities = [body, weapon, plain] });
        var system = new DamageGestureTriggerSystem { World = world };
        system.OnAwake();
        world.Commit();

        system.OnUpdate(0);
        // Without a health change nothing is triggered, even though views that could react are
        // present.
        Assert.False(world.Has<PlayAnimationGesture>(unit));

        world.Set(unit, new ChangeHealth(-2));
        // Committed before the update, so that the system sees the new health change.
        world.Commit();
        system.OnUpdate(0);

        var gestures = world.Get<PlayAnimationGesture>(unit).AnimationNames;
        Assert.Equal(2, gestures.Count);
        // Entries are keyed by the view entity, while the component sits on the unit that was hit.
        Assert.Equal("hit_body", gestures[body].AnimationName);
        Assert.Equal("hit_weapon", gestures[weapon].AnimationName);
        Assert.Equal((MixBlend.First, true, 0.5f, 2f), (gestures[body].MixBlend, gestures[body].ShortestRotation, gestures[body].Alpha, gestures[body].TimeScale));
    }
}
