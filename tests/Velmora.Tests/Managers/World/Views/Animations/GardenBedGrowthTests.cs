/*
 * Checks the animation states a garden bed passes through while it grows and ripens. GardenRig
 * builds a bed with its view, Grow starts a growth timer and EndGrowth ends it, and the tests step
 * frames and read the bed's state component and its view's track. A growth moves on when its
 * progress passes 0.3 and 0.6, through a transition that lasts as long as its animation and then
 * an idle; ending it leads through the fruit transition to the fruit idle. Entity counts are
 * checked as well, because a running transition keeps a timer entity of its own that has to
 * disappear with it.
 */
using Platform;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Containers;
using Velmora.Components.View;
using Velmora.Configs.Spines.Components;
using Velmora.Systems.Views.Animations;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.World.Views.Animations;

[Collection("Engine")]
public sealed class GardenBedGrowthTests : IDisposable
{
    // A binary fraction that lands exactly on 0.3 and 0.6 of a 10 s growth and on no transition's end.
    private const float step = 0.375f;

    private readonly GardenRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Cuts the fixed start and end off the type name, so GardenFruitIdleAction becomes
    /// "FruitIdle". This relies on the state types keeping that naming pattern.
    /// </summary>
    private static string Short(Type state) => state.Name["Garden".Length..^"Action".Length];

    /// <summary>Runs frames, noting each state change as "State@time" and checking that its animation starts from the beginning in that frame.</summary>
    private List<string> Run(Entity bed, Entity view, int frames, float delta, ref float time, GardenSpineBrainCreator? brains = null)
    {
        // The caller's time runs on across calls, so a second Run goes on from where the first
        // stopped. The brains passed in must be those the bed was built with, or the name check
        // compares against the wrong lists.
        var changes = new List<string>();
        var names = NamesOf(brains ?? GardenRig.ShippedBrains());
        var last = rig.StateOf(bed);
        for (var i = 0; i < frames; i++)
        {
            rig.Frames(1, delta);
            time += delta;
            var state = rig.StateOf(bed);
            // A frame without a state is passed over and leaves the last state as it was, so the
            // same state coming back after such a gap is not noted as a change.
            if (state == last || state is null)
            {
                continue;
            }

            last = state;
            changes.Add(Short(state) + "@" + time);
            var entry = rig.Track(view)!;
            Assert.Contains(entry.Animation.Name, names[state]);
            Assert.True(entry.Loop);
            // Exactly zero, because an animation set in this frame has not been advanced yet.
            Assert.Equal(0f, entry.TrackTime);
        }

        return changes;
    }

    /// <summary>
    /// Run looks up each state it meets here, so a state without an entry would end the test with a
    /// KeyNotFoundException.
    /// </summary>
    private static Dictionary<Type, List<string>> NamesOf(GardenSpineBrainCreator brains) => new()
    {
        [typeof(GardenEmptyIdleAction)] = brains.EmptyIdleStateNames,
        [typeof(GardenTransitionGerminationAction)] = brains.TransitionGerminationStateNames,
        [typeof(GardenGerminationIdleAction)] = brains.GerminationIdleStateNames,
        [typeof(GardenTransitionVegetableAction)] = brains.TransitionVegetableStateNames,
        [typeof(GardenVegetableIdleAction)] = brains.VegetableIdleStateNames,
        [typeof(GardenTransitionFruitAction)] = brains.TransitionFruitingStateNames,
        [typeof(GardenFruitIdleAction)] = brains.FruitingIdleStateNames,
    };

    private static GardenSpineBrainCreator WithGermination(params string[] names)
    {
        var brains = GardenRig.ShippedBrains();
        brains.TransitionGerminationStateNames = [.. names];
        return brains;
    }

    /// <summary>
    /// The three names differ in length. "bed_sprout_in" runs from 3.375 to 4.125, two frames of
    /// 0.375 s; "sprout_long" is still running when progress passes 0.6, so the germination idle is
    /// left out; "still" takes no frame at all, so the idle comes at 3.375 itself.
    /// </summary>
    [Theory]
    [InlineData("bed_sprout_in", "EmptyIdle@0.375 TransitionGermination@3.375 GerminationIdle@4.125 TransitionVegetable@6.375 VegetableIdle@7.125")]
    [InlineData("sprout_long", "EmptyIdle@0.375 TransitionGermination@3.375 TransitionVegetable@6.375 VegetableIdle@7.125")]
    [InlineData("still", "EmptyIdle@0.375 GerminationIdle@3.375 TransitionVegetable@6.375 VegetableIdle@7.125")]
    public void A_ten_second_growth_passes_its_states_by_progress_and_each_transitions_length_then_ripens_for_good(string germination, string expected)
    {
        var brains = WithGermination(germination);
        var (bed, view) = rig.Bed(brains);
        rig.Grow(bed, 10);
        var time = 0f;

        // Thirty frames reach 11.25 s: the timer holds at its end, so the vegetable idle stays.
        Assert.Equal(expected, string.Join(" ", Run(bed, view, 30, step, ref time, brains)));

        rig.EndGrowth(bed);
        // Three frames are just enough: the transition starts at 11.625, still runs at 12 and
        // gives way to the idle at 12.375.
        Assert.Equal(["TransitionFruit@11.625", "FruitIdle@12.375"], Run(bed, view, 3, step, ref time, brains));
        Assert.True(rig.IsComplete(bed));
        var ripe = rig.Track(view);

        Assert.Empty(Run(bed, view, 40, step, ref time, brains));
        // The same entry after 40 more frames shows that the ripe animation loops on without being
        // set again.
        Assert.Same(ripe, rig.Track(view));
        Assert.True(rig.IsComplete(bed));
        // The two entities are the bed and its view, so both transitions' timers are gone.
        Assert.Equal(2, rig.World.EntityCount);
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData(2.9, 3.0, 3.1, typeof(GardenEmptyIdleAction), typeof(GardenTransitionGerminationAction))]
    [InlineData(5.9, 6.0, 6.1, typeof(GardenGerminationIdleAction), typeof(GardenTransitionVegetableAction))]
    public void A_frame_exactly_on_a_threshold_keeps_the_state(double before, double at, double after, Type kept, Type next)
    {
        var (bed, _) = rig.Bed();
        rig.Grow(bed, 10);
        foreach (var (elapsed, state) in new[] { (before, kept), (at, kept), (after, next) })
        {
            // Writes the elapsed time straight into the stored timer, and the frame below has a
            // delta of 0, so the progress tested is exactly elapsed / 10: 0.29, 0.3 and 0.31 in
            // the first row. In the second row the bed starts at 5.9 s and is expected in the
            // germination idle at once, without showing the transition first.
            rig.World.Get<Timer>(bed).CurrentValue = elapsed;
            rig.Frames(1, 0);
            Assert.Equal(state, rig.StateOf(bed));
        }
    }

    [Fact]
    public void A_growth_timer_without_a_length_keeps_the_ripe_bed_as_it_is()
    {
        var (bed, view) = rig.Bed();
        // A bed that is not growing ripens by itself: the first frame starts the fruit transition,
        // and after two more the fruit idle is reached.
        rig.Frames(3, step);
        Assert.Equal(typeof(GardenFruitIdleAction), rig.StateOf(bed));
        var ripe = rig.Track(view);

        // A default timer has a length of zero, so there is nothing to measure progress against.
        // The bed must keep its look, yet it does not count as complete while the timer is there.
        rig.World.Add<Timer>(bed);
        rig.Frames(10, step);

        Assert.Equal(typeof(GardenFruitIdleAction), rig.StateOf(bed));
        Assert.Same(ripe, rig.Track(view));
        Assert.False(rig.IsComplete(bed));
        Assert.Equal(2, rig.World.EntityCount);
    }

    [Fact]
    public void A_new_growth_during_the_fruit_transition_ends_it_and_its_timer_at_once()
    {
        var (bed, view) = rig.Bed();
        rig.Frames(1, step);
        Assert.Equal(typeof(GardenTransitionFruitAction), rig.StateOf(bed));
        // The transition's timer is an entity of its own, held by the bed in a container typed by
        // the system that runs it. It is fetched now because the container will be gone after the
        // next frame.
        var timer = rig.World.Get<Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>>(bed).Entity;
        Assert.True(timer.IsAlive);

        rig.Grow(bed, 10);
        rig.Frames(1, step);

        Assert.Equal(typeof(GardenEmptyIdleAction), rig.StateOf(bed));
        Assert.Equal(("bed_empty", 0f), (rig.Track(view)!.Animation.Name, rig.Track(view)!.TrackTime));
        Assert.False(rig.World.Has<Container<AnimationTag<BaseGardenAnimationSystem<GardenTransitionFruitAction>>>>(bed));
        // Checked apart from the container, since removing the container alone would leave the
        // timer entity alive in the world.
        Assert.False(timer.IsAlive);
        Assert.Equal(2, rig.World.EntityCount);
    }

    [Fact]
    public void Ten_growths_leave_no_timer_behind_and_each_starts_again_from_bare_soil()
    {
        var (bed, view) = rig.Bed();
        var counts = new List<int>();
        var time = 0f;
        for (var growth = 0; growth < 10; growth++)
        {
            rig.Grow(bed, 3);
            // Twelve frames are 4.5 s, past the end of the 3 s growth.
            var changes = Run(bed, view, 12, step, ref time);
            // From the second growth on the bed starts out ripe, so this shows that a new growth
            // goes straight back to bare soil.
            Assert.StartsWith("EmptyIdle@", changes[0]);
            rig.EndGrowth(bed);
            rig.Frames(1, step);
            // The third entity is the timer of the fruit transition that has just started.
            Assert.Equal(3, rig.World.EntityCount);
            rig.Frames(3, step);
            Assert.Equal(typeof(GardenFruitIdleAction), rig.StateOf(bed));
            counts.Add(rig.World.EntityCount);
        }

        Assert.Equal(Enumerable.Repeat(2, 10), counts);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_transition_keeps_the_name_it_started_with_for_its_length_and_its_animation(int seed)
    {
        // The generator is shared static state, so it is put back in the finally block even when
        // an assertion fails; otherwise the seed would leak into other tests.
        var generator = EngineRandom.Generator;
        EngineRandom.Generator = new Random(seed);
        try
        {
            var brains = WithGermination("sprout_long", "sprout_short");
            var (bed, view) = rig.Bed(brains);
            // With 20 s the thresholds fall at 6 s and 12 s. The loop stops before 12 s, so the
            // states gathered after 6 s can be nothing but the germination transition and its
            // idle. The step of 0.125 is a binary fraction, so the time adds up without rounding.
            rig.Grow(bed, 20);
            const float delta = 0.125f;
            var states = new List<Type?>();
            var entries = new HashSet<Platform.Skeletons.TrackEntry>();
            for (var time = delta; time < 12f; time += delta)
            {
                rig.Frames(1, delta);
                if (time > 6f)
                {
                    states.Add(rig.StateOf(bed));
                    if (rig.StateOf(bed) == typeof(GardenTransitionGerminationAction))
                    {
                        entries.Add(rig.Track(view)!);
                    }
                }
            }

            // One play of one name, for that name's length, and never back from the idle.
            var entry = Assert.Single(entries);
            var transition = states.TakeWhile(s => s == typeof(GardenTransitionGerminationAction)).Count();
            // The tolerance allows one frame either way: a 3 s animation would be 24 steps, and 23
            // to 25 would pass. Choosing the name again during the transition could change the
            // length or add a second entry above.
            Assert.Equal(entry.Animation.Duration / delta, transition, 1.01);
            Assert.All(states.Skip(transition), s => Assert.Equal(typeof(GardenGerminationIdleAction), s));
        }
        finally
        {
            EngineRandom.Generator = generator;
        }
    }

    /// <summary>
    /// The ways a transition can lack a length: a name the skeleton does not know, or an empty list
    /// of names. Each member also says which transition is affected.
    /// </summary>
    public enum Broken
    {
        GerminationUnknown,
        GerminationNone,
        VegetableUnknown,
        FruitUnknown,
    }

    [Theory]
    [InlineData(Broken.GerminationUnknown, typeof(GardenTransitionGerminationAction), "No recorded length of \"ghost\" for GardenTransitionGerminationAction")]
    [InlineData(Broken.GerminationNone, typeof(GardenTransitionGerminationAction), "No animation name for GardenTransitionGerminationAction")]
    [InlineData(Broken.VegetableUnknown, typeof(GardenTransitionVegetableAction), "No recorded length of \"ghost\" for GardenTransitionVegetableAction")]
    [InlineData(Broken.FruitUnknown, typeof(GardenTransitionFruitAction), "No recorded length of \"ghost\" for GardenTransitionFruitAction")]
    public void A_transition_without_a_recorded_length_counts_as_finished_and_is_reported_once(Broken broken, Type skipped, string report)
    {
        var brains = GardenRig.ShippedBrains();
        List<string> names = broken == Broken.GerminationNone ? [] : ["ghost"];
        // The switch is used for its assignments; the value it yields is discarded.
        _ = broken switch
        {
            Broken.GerminationUnknown or Broken.GerminationNone => brains.TransitionGerminationStateNames = names,
            Broken.VegetableUnknown => brains.TransitionVegetableStateNames = names,
            _ => brains.TransitionFruitingStateNames = names,
        };
        // Two beds share the brains and grow twice, so the missing length is met four times while
        // one report is expected.
        var beds = new[] { rig.Bed(brains), rig.Bed(brains) };
        var seen = beds.Select(_ => new List<Type>()).ToArray();
        for (var growth = 0; growth < 2; growth++)
        {
            foreach (var (bed, _) in beds)
            {
                rig.Grow(bed, 10);
            }

            for (var frame = 0; frame < 34; frame++)
            {
                // Thirty frames are 11.25 s, past the 10 s growth; the four frames left are enough
                // for the fruit transition and its idle.
                if (frame == 30)
                {
                    Array.ForEach(beds, b => rig.EndGrowth(b.Bed));
                }

                rig.Frames(1, step);
                for (var i = 0; i < beds.Length; i++)
                {
                    // Notes a state when it differs from the last one noted, so the list is the
                    // order of states and not one entry per frame.
                    if (rig.StateOf(beds[i].Bed) is { } state && (seen[i].Count == 0 || seen[i][^1] != state))
                    {
                        seen[i].Add(state);
                    }
                }
            }
        }

        // The expected order is the full one without the skipped transition, once per growth: the
        // states around the gap must still follow each other.
        var growthOrder = GardenRig.States.Where(s => s != skipped).ToList();
        Assert.All(seen, states => Assert.Equal([.. growthOrder, .. growthOrder], states));
        Assert.All(beds, b => Assert.True(rig.IsComplete(b.Bed)));
        Assert.Equal([report + ": the transition counts as finished"], rig.Log.Errors.Where(e => e.StartsWith("[WallChangeStateViewStateSystem]", StringComparison.Ordinal)).Select(e => e["[WallChangeStateViewStateSystem] ".Length..]));
        // Two beds and two views, with no transition timer left over.
        Assert.Equal(4, rig.World.EntityCount);
    }
}
