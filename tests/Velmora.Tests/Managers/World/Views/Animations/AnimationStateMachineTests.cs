/*
 * Checks how the unit animation systems turn a unit's action component into skeleton animations on
 * its views. The tests set up entities through an AnimationRig, add an action, step whole frames
 * and then read what the systems left behind: track entries, time scale, mirror, tags, meshes or
 * log. Frame counts matter, because the first frame with an action tags the unit and sets the
 * animation and later frames advance it, so track time lags the frames run by one. NameBrain and
 * FacingBrain supply the names and count how often they were asked, which shows when a system
 * chose again.
 */
using System.Numerics;
using Platform.Skeletons;
using Velmora.Components.Actions;
using Velmora.Components.Animations;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.View;
using Velmora.Configs.Spines;
using Velmora.Systems.Views.Animations;
using Velmora.TestKit;

namespace Velmora.Tests.Managers.World.Views.Animations;

/// <summary>
/// xUnit makes a new instance for each test case, so the rig, its world and its log are not carried
/// from one test to the next. Tests of the same collection do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class AnimationStateMachineTests : IDisposable
{
    private readonly AnimationRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The columns are the action, the name its brain gives, whether it loops and the time scale.
    /// Taking has scale 2, so after one advance its track stands at 2/60 s where the other rows
    /// stand at 1/60 s.
    /// </summary>
    public static TheoryData<string, string, bool, float> Actions => new()
    {
        { nameof(MoveAction), "walk_down", true, 1f },
        { nameof(IdleAction), "idle", true, 1f },
        { nameof(TakingAction), "take", false, 2f },
        { nameof(ThrowAction), "throw", false, 1f },
        { nameof(DeathAction), "death", false, 1f },
    };

    /// <summary>
    /// Pairs the component type with a brain closed over the same type, because a string from the
    /// theory data cannot serve as a type argument. The last arm takes any name not listed above
    /// it, so a new row in Actions needs its own arm or it would run as a death.
    /// </summary>
    private static (Type Action, SpineBrain Brain) BrainOf(string action, string name) => action switch
    {
        nameof(MoveAction) => (typeof(MoveAction), new NameBrain<MoveAction>(name)),
        nameof(IdleAction) => (typeof(IdleAction), new NameBrain<IdleAction>(name)),
        nameof(TakingAction) => (typeof(TakingAction), new NameBrain<TakingAction>(name)),
        nameof(ThrowAction) => (typeof(ThrowAction), new NameBrain<ThrowAction>(name)),
        _ => (typeof(DeathAction), new NameBrain<DeathAction>(name)),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_sets_its_brains_name_on_track_0_with_the_systems_loop_and_scale_and_then_advances_by_it(string action, string name, bool loops, float scale)
    {
        var (type, brain) = BrainOf(action, name);
        var (unit, views) = rig.Unit(null, [brain], [brain]);
        // The action is known here as a runtime Type, so it is added through the store for that
        // type instead of the generic Add.
        rig.World.GetStore(type).AddDefault(unit);

        rig.Frames();
        rig.Frames();

        foreach (var view in views)
        {
            var entry = rig.Track(view, 0)!;
            Assert.Equal((name, loops), (entry.Animation.Name, entry.Loop));
            Assert.Equal(scale, rig.AnimationOf(view).TimeScale);

            // Set in the first frame, advanced in the second by the frame times the scale.
            Assert.Equal(AnimationRig.Frame * scale, entry.TrackTime, 5);
        }

        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_view_whose_skeleton_was_set_up_again_while_its_unit_keeps_the_action_gets_the_actions_animation()
    {
        var brain = new NameBrain<MoveAction>("walk_down");
        var (unit, views) = rig.Unit(null, [brain], [brain]);
        rig.World.Add<MoveAction>(unit);
        // One frame sets and one advances: views[0] stands at 1/60 s here and at 2/60 s after the
        // third frame below.
        rig.Frames(2);

        // A weapon swapped mid-walk: its skeleton is built anew and plays nothing until told.
        rig.AnimationOf(views[1]).State.ClearTracks();
        rig.Frames();

        Assert.Equal("walk_down", rig.Track(views[1], 0)!.Animation.Name);
        // The other view plays on from where it was.
        Assert.Equal(2 * AnimationRig.Frame, rig.Track(views[0], 0)!.TrackTime, 5);
    }

    /// <summary>
    /// The brain reads the facing from the view, while the rig gives one to the unit alone. The
    /// first ask therefore finds none and answers "walk_down"; once the facing is copied to the
    /// view, the second ask answers "walk_up".
    /// </summary>
    [Fact]
    public void The_first_post_pass_copies_the_facing_asks_the_brain_again_and_mirrors_the_skeleton()
    {
        var brain = new FacingBrain<MoveAction>();
        var (unit, views) = rig.Unit(new Vector2(-1, 1), [brain]);
        var view = views[0];
        rig.World.Add<MoveAction>(unit);

        // The first frame tags and sets; the second is the first post pass.
        rig.Frames(2);

        Assert.Equal(2, brain.Asked);
        Assert.Equal("walk_up", rig.Track(view, 0)!.Animation.Name);
        Assert.Equal(-1f, rig.ControllerOf(view).SkeletonTransform!.LocalScale.X);
        Assert.Equal(new Vector2(-1, 1), rig.World.Get<Direction>(view).Value);
    }

    [Fact]
    public void A_facing_change_under_the_tolerance_touches_nothing_and_a_real_one_sets_the_animation_and_mirror_again()
    {
        var brain = new FacingBrain<MoveAction>();
        var (unit, views) = rig.Unit(new Vector2(-1, 1), [brain]);
        var view = views[0];
        rig.World.Add<MoveAction>(unit);
        rig.Frames(2);
        // Setting an animation puts a new entry on the track, so comparing this reference later
        // shows whether anything was set again, even under the same name.
        var entry = rig.Track(view, 0);
        var skeleton = rig.ControllerOf(view).SkeletonTransform!;

        // 1e-6 apart is 1e-12 squared.
        rig.Face(unit, new Vector2(-1, 1.000001f));
        // The Y scale of 2 is a marker: it shows below that a skipped change writes nothing and
        // that a real one changes the sign of X and leaves the other axes alone.
        skeleton.LocalScale = new Vector3(-1, 2, 1);
        rig.Frames();

        Assert.Equal(2, brain.Asked);
        Assert.Same(entry, rig.Track(view, 0));
        Assert.Equal(new Vector3(-1, 2, 1), skeleton.LocalScale);

        // From (-1, 1) to (1, -1) the squared distance is 8, far over the tolerance, and both the
        // vertical and the horizontal side change.
        rig.Face(unit, new Vector2(1, -1));
        rig.Frames();

        Assert.Equal(3, brain.Asked);
        Assert.Equal("walk_down", rig.Track(view, 0)!.Animation.Name);
        Assert.Equal(new Vector3(1, 2, 1), skeleton.LocalScale);
    }

    [Fact]
    public void A_level_facing_keeps_the_last_mirror()
    {
        var (unit, views) = rig.Unit(new Vector2(-1, 1), [new FacingBrain<MoveAction>()]);
        rig.World.Add<MoveAction>(unit);
        rig.Frames(2);

        // An X of 0 points to neither side, so the mirror stays at -1, while the negative Y still
        // changes the name.
        rig.Face(unit, new Vector2(0, -1));
        rig.Frames();

        Assert.Equal("walk_down", rig.Track(views[0], 0)!.Animation.Name);
        Assert.Equal(-1f, rig.ControllerOf(views[0]).SkeletonTransform!.LocalScale.X);
    }

    [Fact]
    public void A_unit_without_a_facing_keeps_its_views_facing_and_a_view_without_a_brain_is_only_advanced()
    {
        var brain = new NameBrain<IdleAction>("idle");
        var (unit, views) = rig.Unit(null, [brain], []);
        // This view has no brain, so its animation is set by hand; a system that touched more than
        // its time would replace "work".
        rig.AnimationOf(views[1]).State.SetAnimation(0, "work", true);
        rig.World.Add<IdleAction>(unit);

        rig.Frames(3);

        // With no facing to copy, the second ask seen in the facing tests does not happen.
        Assert.Equal(1, brain.Asked);
        Assert.False(rig.World.Has<Direction>(views[0]));
        Assert.Equal(Vector3.One, rig.ControllerOf(views[0]).SkeletonTransform!.LocalScale);
        // Three frames give two advances, since the frame that tags the unit does not advance it.
        // The exact float comparison holds because adding the same value twice equals doubling it.
        Assert.Equal(("work", 2 * AnimationRig.Frame), (rig.Track(views[1], 0)!.Animation.Name, rig.Track(views[1], 0)!.TrackTime));
    }

    [Fact]
    public void A_force_set_on_an_idle_unit_gets_the_move_animation_from_the_move_system_only_and_the_tag_goes()
    {
        // The view has brains for both actions but the unit carries the idle one alone, so
        // "walk_up" can come from nothing but the forced set. The counts (1, 1) show that the idle
        // brain was not asked again for it.
        var idle = new NameBrain<IdleAction>("idle");
        var move = new NameBrain<MoveAction>("walk_up");
        var (unit, views) = rig.Unit(null, [idle, move]);
        rig.World.Add<IdleAction>(unit);
        rig.Frames();
        Assert.Equal("idle", rig.Track(views[0], 0)!.Animation.Name);

        rig.World.Add<ForceSetAnimationTag>(unit);
        rig.Frames();

        Assert.Equal(("walk_up", true), (rig.Track(views[0], 0)!.Animation.Name, rig.Track(views[0], 0)!.Loop));
        Assert.Equal((1, 1), (idle.Asked, move.Asked));
        Assert.False(rig.World.Has<ForceSetAnimationTag>(unit));
    }

    /// <summary>
    /// The entity has no SpineControllers, so there is nothing to animate; the tag must still go,
    /// without an error and without the entity being destroyed.
    /// </summary>
    [Fact]
    public void A_force_set_on_an_entity_without_views_only_loses_the_tag()
    {
        var entity = rig.World.CreateEntity();
        rig.World.Add<ForceSetAnimationTag>(entity);
        rig.World.Add<IdleAction>(entity);

        rig.Frames();

        Assert.False(rig.World.Has<ForceSetAnimationTag>(entity));
        Assert.True(rig.World.IsAlive(entity));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Gestures_play_on_track_1_with_their_settings_and_one_for_a_view_without_a_skeleton_is_skipped()
    {
        var idle = new NameBrain<IdleAction>("idle");
        var (unit, views) = rig.Unit(null, [idle], [idle]);
        // Made after the unit, so it has to be added to the unit's view list by hand. Without a
        // skeleton it has no animation, and the rig gives it no event adaptor.
        var bare = rig.View(unit, [idle], skeleton: false);
        rig.World.Get<SpineControllers>(unit).Entities!.Add(bare);
        rig.World.Add<IdleAction>(unit);
        rig.Frames();

        var gestures = default(PlayAnimationGesture);
        // The arguments after the name are blend, shortest rotation, alpha and time scale. The two
        // views with skeletons get different values, so settings that were mixed up between views
        // or replaced by defaults would show.
        gestures.AddGesture(views[0], new GestureInfo("hit", MixBlend.Add, true, 0.5f, 1.5f));
        gestures.AddGesture(bare, new GestureInfo("hit", MixBlend.Add, true, 0.5f, 1.5f));
        gestures.AddGesture(views[1], new GestureInfo("hit", MixBlend.First, false, 1f, 3f));
        rig.World.Set(unit, gestures);
        rig.Frames();

        var first = rig.Track(views[0], 1)!;
        var second = rig.Track(views[1], 1)!;
        Assert.Equal(("hit", false, MixBlend.Add, true, 0.5f, 1.5f), (first.Animation.Name, first.Loop, first.MixBlend, first.ShortestRotation, first.Alpha, first.TimeScale));
        Assert.Equal((MixBlend.First, false, 1f, 3f), (second.MixBlend, second.ShortestRotation, second.Alpha, second.TimeScale));
        // The gesture on track 1 must leave the action's own animation on track 0 in place.
        Assert.Equal("idle", rig.Track(views[0], 0)!.Animation.Name);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_gesture_is_played_only_by_the_systems_whose_action_the_unit_carries()
    {
        var (unit, views) = rig.Unit(null, [new NameBrain<IdleAction>("idle")]);
        rig.World.Add<IdleAction>(unit);
        rig.Frames();
        var animation = rig.AnimationOf(views[0]);
        var gestures = default(PlayAnimationGesture);
        gestures.AddGesture(views[0], new GestureInfo("hit", MixBlend.Replace, false, 1f, 1f));
        rig.World.Set(unit, gestures);
        var entries = new List<string>();
        // The listener is attached after the idle animation has started, so the list holds just
        // what starts in the next frame. If a system for an action the unit lacks played the
        // gesture too, "hit" would appear more than once.
        animation.State.Started += entry => entries.Add(entry.ToString());

        rig.Frames();

        Assert.Equal(["hit on track 1"], entries);
    }

    [Fact]
    public void An_action_removed_earlier_in_the_frame_loses_the_tag_in_that_frame_and_the_views_keep_their_animation()
    {
        var (unit, views) = rig.Unit(null, [new NameBrain<MoveAction>("walk_down")]);
        rig.World.Add<MoveAction>(unit);
        rig.Frames(2);
        var removedAt = -1;
        var frame = 0;
        // The probe counts its own frames and takes the action away in the second, before the
        // animation systems run.
        rig.World.AddFeature(new ProbeFeature((world, _) =>
        {
            if (++frame == 2)
            {
                world.Remove<MoveAction>(unit);
                removedAt = frame;
            }
        }));

        rig.Frames(2);

        // Confirms that the removal fell in the last frame run, so the checks below describe that
        // same frame and not a later one.
        Assert.Equal(2, removedAt);
        Assert.False(rig.World.Has<AnimationTag<MoveAnimationSystem>>(unit));
        var entry = rig.Track(views[0], 0)!;
        Assert.Equal("walk_down", entry.Animation.Name);

        // Advanced in the frame after it was set and in the first probe frame, not once the action went.
        Assert.Equal(2 * AnimationRig.Frame, entry.TrackTime, 5);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData(null)]
    public void A_name_the_skeleton_lacks_or_no_name_keeps_the_views_animation_and_is_reported_once(string? name)
    {
        var brain = new NameBrain<MoveAction>(name);
        // Two units share the brain and each has a facing, which makes the systems ask again. The
        // bad name therefore turns up several times, while a single report is expected.
        var (first, firstViews) = rig.Unit(new Vector2(1, 1), [brain]);
        var (second, secondViews) = rig.Unit(new Vector2(1, 1), [brain]);
        foreach (var view in firstViews.Concat(secondViews))
        {
            // A known animation set beforehand makes it visible that a failed lookup neither
            // replaces nor clears the track.
            rig.AnimationOf(view).State.SetAnimation(0, "idle", true);
        }

        rig.World.Add<MoveAction>(first);
        rig.World.Add<MoveAction>(second);
        rig.Frames(3);

        Assert.All(firstViews.Concat(secondViews), view => Assert.Equal("idle", rig.Track(view, 0)!.Animation.Name));
        var error = Assert.Single(rig.Log.Errors);
        Assert.StartsWith("[MoveAnimationSystem] " + (name is null ? "No animation name" : "No animation \"nope\"") + " in the skeleton unit", error);
        // The unit stays tagged although no animation could be set, so a failed name does not keep
        // it out of the state.
        Assert.True(rig.World.Has<AnimationTag<MoveAnimationSystem>>(first));
    }

    [Fact]
    public void Events_of_the_advance_reach_the_views_events_container_and_only_visible_views_rebuild_their_mesh_from_the_frames_pose()
    {
        // A brain may name any animation of the skeleton, so the idle action serves here to play
        // "attack", which carries a shot event, and "death" on two views that differ just in
        // visibility.
        var (unit, views) = rig.Unit(null, [new NameBrain<IdleAction>("attack")], [new NameBrain<IdleAction>("death")], [new NameBrain<IdleAction>("death")]);
        rig.World.Set(views[1], new VisibleCamera { IsVisible = false });
        rig.World.Add<IdleAction>(unit);
        // Copied before any frame runs. It is the baseline for the hidden view and for the visible
        // one playing the same animation.
        var restMesh = rig.ControllerOf(views[1]).Renderer!.Mesh.Quads.ToArray();

        rig.Frames(20);

        // The events are keyed by the animation's name, with the event's name as the value.
        Assert.Equal("shot", rig.World.Get<AnimationEventsContainer>(views[0]).Events!["attack"]);
        Assert.Equal(restMesh, rig.ControllerOf(views[1]).Renderer!.Mesh.Quads.ToArray());
        Assert.NotEqual(restMesh, rig.ControllerOf(views[2]).Renderer!.Mesh.Quads.ToArray());

        // The visible mesh is built as part of the advance: it shows the frame's last pose, and the request ends with the frame.
        var shown = rig.ControllerOf(views[2]).Renderer!;
        var built = shown.Mesh.Quads.ToArray();
        shown.RebuildMesh();
        Assert.Equal(shown.Mesh.Quads.ToArray(), built);
        Assert.All(views, view => Assert.False(rig.ControllerOf(view).Renderer!.RebuildMeshOnAdvance));
    }
}
