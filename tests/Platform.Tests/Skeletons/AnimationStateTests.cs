/*
 * Checks AnimationState against a small fixture skeleton whose animations have known lengths, keys
 * and mix times. The constructor binds a state, a skeleton and a log of callbacks, and tests set
 * or queue animations and step time with SkeletonFixtures.Frame. They then read the arm's
 * rotation, the track entries or the log. Expected numbers follow from the fixture, so changing
 * its animations changes the values here. HoldSwingAtItsEnd gives the blending tests a fixed
 * starting pose.
 */
using Platform.Skeletons;

namespace Platform.Tests.Skeletons;

/// <summary>Tracks over time: passes, events, mixes, layers, the empty animation, queues and the order of callbacks.</summary>
public sealed class AnimationStateTests
{
    private readonly SkeletonData data = SkeletonFixtures.Data();
    private readonly Skeleton skeleton;
    private readonly AnimationState state;
    /// <summary>
    /// Holds callbacks in the order they were delivered, as "start:fire" or, for keyed events,
    /// "event:fire:shot".
    /// </summary>
    private readonly List<string> log;

    public AnimationStateTests()
    {
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        log = SkeletonFixtures.Record(state);
    }

    private float Arm => skeleton.FindBone("arm")!.Rotation;

    // "fire" lasts 0.5 s and keys "shot" at 0.2 s.
    [Theory]
    [InlineData(false, new[] { 0.1f, 0.1f, 0.1f }, 1, 0)]
    [InlineData(false, new[] { 0.6f }, 1, 1)]
    [InlineData(false, new[] { 0.5f, 0.5f, 0.5f }, 1, 1)]
    [InlineData(true, new[] { 0.25f, 0.25f, 0.25f, 0.25f }, 2, 2)]
    [InlineData(true, new[] { 2.05f }, 4, 4)]
    [InlineData(true, new[] { 0.2f, 0f, 0.3f }, 1, 1)]
    [InlineData(true, new[] { 0.5f, 0.25f }, 2, 1)]
    [InlineData(true, new[] { 100f }, 200, 200)]
    public void AnEventFiresOncePerPassOfItsTimeAndCompletionOncePerPass(bool loop, float[] steps, int shots, int completions)
    {
        // A looping step of 2.05 s passes 0.5, 1, 1.5 and 2, so four completions, and the shot at
        // 0.2, 0.7, 1.2 and 1.7, so four shots. With steps 0.2, 0 and 0.3 the time lands exactly
        // on the key, and the zero step must not fire it again. Without looping, completion comes
        // once even when time runs on to 1.5 s.
        state.SetAnimation(0, "fire", loop);
        foreach (var step in steps)
        {
            SkeletonFixtures.Frame(state, skeleton, step);
        }

        Assert.Equal(shots, log.Count(l => l == "event:fire:shot"));
        Assert.Equal(completions, log.Count(l => l == "complete:fire"));
    }

    [Fact]
    public void EventsAtBothEndsOfALoopFireInTimeOrderAroundTheCompletion()
    {
        // Event values and completions go into one list so that their order relative to each other
        // can be checked. The first frame gives 1, 2, complete, 1 and the second adds 2, complete,
        // 1.
        var ints = new List<string>();
        state.EventRaised += (_, keyed) => ints.Add(keyed.Int.ToString(System.Globalization.CultureInfo.InvariantCulture));
        state.Completed += _ => ints.Add("complete");
        state.SetAnimation(0, "ends", true);

        SkeletonFixtures.Frame(state, skeleton, 1f);
        SkeletonFixtures.Frame(state, skeleton, 1f);

        // The start of the next pass falls at the same moment as the end of the one before, so it fires with it.
        Assert.Equal(["1", "2", "complete", "1", "2", "complete", "1"], ints);
    }

    [Theory]
    [InlineData(1f, 0.3f, false, 0.3f)]
    [InlineData(1f, 0.6f, false, 0.5f)]
    [InlineData(2f, 0.2f, false, 0.4f)]
    [InlineData(1f, 1.2f, true, 0.2f)]
    [InlineData(0.5f, 1.2f, true, 0.1f)]
    public void AnimationTimeFollowsTheScaledTrackTimeLoopingOrHeldAtTheEnd(float timeScale, float elapsed, bool loop, float expected)
    {
        // Elapsed time is multiplied by the scale, then wrapped or held: 1.2 s at scale 0.5 is
        // 0.6, which loops to 0.1, while 0.6 s without looping stays at 0.5.
        state.SetAnimation(0, "fire", loop).TimeScale = timeScale;
        SkeletonFixtures.Frame(state, skeleton, elapsed);

        var entry = state.GetCurrent(0)!;
        Assert.Equal(expected, entry.AnimationTime, 4);
        Assert.Equal(0.5f, entry.Duration);
        // Completion depends on the scaled track time reaching the duration, so a looping entry in
        // its second pass still counts as complete.
        Assert.Equal(elapsed * timeScale >= 0.5f, entry.IsComplete);
    }

    [Theory]
    [InlineData("swing", "lift", 0.4f)]
    [InlineData("swing", "step", 0.2f)]
    [InlineData("lift", "swing", 0.2f)]
    public void TheReplacingEntryTakesTheDataMixForThePair(string from, string to, float mix)
    {
        state.SetAnimation(0, from, true);
        // The first entry has to be shown for a frame. One replaced before that is ended at once,
        // with nothing to mix from.
        SkeletonFixtures.Frame(state, skeleton, 0.1f);

        // The mix belongs to an ordered pair: swing to lift has its own 0.4 s, while lift to swing
        // falls back to the default 0.2 s.
        Assert.Equal(mix, state.SetAnimation(0, to, true).MixDuration);
    }

    // The arm is held at 100 degrees by "swing", then "step" (arm at rest, 10) fades in over the default 0.2 s.
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.05f, 77.5f)]
    [InlineData(0.1f, 55f)]
    [InlineData(0.15f, 32.5f)]
    [InlineData(0.2f, 10f)]
    [InlineData(0.4f, 10f)]
    public void MixingCrossfadesLinearlyOverTheMixTime(float elapsed, float expected)
    {
        HoldSwingAtItsEnd();
        var entry = state.SetAnimation(0, "step", true);
        // The small tolerance keeps rounding in the summed 0.05 steps from adding an extra frame.
        // After one step the weight is 0.05 / 0.2 = 0.25, giving 100 + (10 - 100) * 0.25 = 77.5.
        for (var t = 0f; t < elapsed - 1e-4f; t += 0.05f)
        {
            SkeletonFixtures.Frame(state, skeleton, 0.05f);
        }

        // With elapsed 0 the loop runs no frame, so this call is what applies the new entry to the
        // skeleton.
        state.Apply(skeleton);
        Assert.Equal(expected, Arm, 2);
        // At 0.2 s the mix is over: the old entry is let go and its end is reported, both in the
        // same frame.
        Assert.Equal(elapsed >= 0.2f, entry.MixingFrom is null);
        Assert.Equal(elapsed >= 0.2f, log.Contains("end:swing"));
    }

    // Track 0 holds the arm at 100; track 1 holds "fire" at its end, where the arm is keyed 30 over its rest 10.
    [Theory]
    [InlineData(MixBlend.Replace, 1f, 40f)]
    [InlineData(MixBlend.Replace, 0.5f, 70f)]
    [InlineData(MixBlend.Setup, 1f, 40f)]
    [InlineData(MixBlend.First, 0.5f, 25f)]
    [InlineData(MixBlend.Add, 1f, 130f)]
    [InlineData(MixBlend.Add, 0.5f, 115f)]
    [InlineData(MixBlend.Replace, 0f, 100f)]
    public void Track1AppliesOverTrack0ByItsBlendAndAlpha(MixBlend blend, float alpha, float expected)
    {
        // "fire" puts the arm at 10 + 30 = 40. Replace at half weight goes from 100 halfway to 40,
        // so 70. First starts from the rest pose and ignores track 0: 10 + 30 * 0.5 = 25. Add puts
        // the weighted key on top of track 0: 100 + 30 * 0.5 = 115.
        HoldSwingAtItsEnd();
        var gesture = state.SetAnimation(1, "fire", false);
        gesture.MixBlend = blend;
        gesture.Alpha = alpha;
        gesture.TrackTime = 0.5f;
        // A time scale of zero keeps the entry at 0.5 s, so the frame below applies the pose
        // without moving it on.
        gesture.TimeScale = 0f;
        SkeletonFixtures.Frame(state, skeleton, 0.1f);

        Assert.Equal(expected, Arm, 3);
    }

    // Track 0 holds the arm at 100 degrees and track 1 keys 310 at half weight: 205 the long way, 25 the short way.
    [Theory]
    [InlineData(false, 205f)]
    [InlineData(true, 25f)]
    public void ShortestRotationTurnsTheShortWayWhenBlending(bool shortest, float expected)
    {
        HoldSwingAtItsEnd();
        var upper = state.SetAnimation(1, "spin", true);
        // From 100 to 310 is +210, and half of that gives 205. The short way is 210 - 360 = -150,
        // and half of that gives 25.
        upper.Alpha = 0.5f;
        upper.ShortestRotation = shortest;
        SkeletonFixtures.Frame(state, skeleton, 0.1f);

        Assert.Equal(expected, Arm, 3);
    }

    [Fact]
    public void TheEmptyAnimationFadesATrackBackToTheRestPose()
    {
        HoldSwingAtItsEnd();
        var empty = state.SetEmptyAnimation(0, 0.2f);
        SkeletonFixtures.Frame(state, skeleton, 0.1f);
        // Read before the second frame overwrites the pose. Halfway through the 0.2 s fade the arm
        // is midway between 100 and the rest 10, so 55.
        var halfway = Arm;
        SkeletonFixtures.Frame(state, skeleton, 0.1f);

        // The track isn't cleared when the fade ends: the empty animation stays as its current
        // entry.
        Assert.Equal(Animation.EmptyName, state.GetCurrent(0)!.Animation.Name);
        Assert.Same(empty, state.GetCurrent(0));
        Assert.Equal(55f, halfway, 2);
        Assert.Equal(10f, Arm, 3);
        Assert.Contains("end:swing", log);
    }

    [Theory]
    [InlineData(0.5f, new[] { 0.3f, 0.3f }, 0.1f)]
    [InlineData(0.5f, new[] { 0.2f }, -1f)]
    [InlineData(0f, new[] { 0.7f }, 0.2f)]
    [InlineData(-0.25f, new[] { 0.5f }, 0.25f)]
    public void AQueuedEntryStartsAfterItsDelayWithWhatIsLeftOfTheStep(float delay, float[] steps, float expectedTime)
    {
        state.SetAnimation(0, "fire", false);
        // A frame of zero length shows "fire" without using up any time, so the steps below count
        // from 0.
        SkeletonFixtures.Frame(state, skeleton, 0f);
        // A positive delay counts from the start of "fire": 0.6 s of steps less 0.5 leaves 0.1.
        // Zero or less counts from its end at 0.5 s, so -0.25 starts the entry at 0.25, and a step
        // of 0.5 leaves 0.25.
        var queued = state.AddAnimation(0, "swing", true, delay);
        foreach (var step in steps)
        {
            SkeletonFixtures.Frame(state, skeleton, step);
        }

        // A negative expected time marks the row where the delay hasn't passed and "fire" must
        // still be playing.
        if (expectedTime < 0)
        {
            Assert.Equal("fire", state.GetCurrent(0)!.Animation.Name);
            return;
        }

        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal(expectedTime, queued.TrackTime, 4);
    }

    [Fact]
    public void AQueuedEntryOnAnEmptyTrackStillWaitsForItsDelay()
    {
        // The unused track holds the empty animation while the entry waits: 0.4 s is short of the
        // delay and 0.6 s is past it. Using index 2 makes TrackCount 3, although tracks 0 and 1
        // were never set.
        state.AddAnimation(2, "swing", false, 0.5f);
        SkeletonFixtures.Frame(state, skeleton, 0.4f);
        var before = state.GetCurrent(2)!.Animation.Name;
        SkeletonFixtures.Frame(state, skeleton, 0.2f);

        Assert.Equal(Animation.EmptyName, before);
        Assert.Equal("swing", state.GetCurrent(2)!.Animation.Name);
        Assert.Equal(3, state.TrackCount);
    }

    /// <summary>
    /// The keys must match the case labels in the test below. An unmatched name runs no steps,
    /// leaves the log empty and fails.
    /// </summary>
    public static TheoryData<string, string[]> CallbackScenarios => new()
    {
        {
            "replace with a mix",
            ["start:fire", "event:fire:shot", "interrupt:fire", "start:swing", "end:fire", "dispose:fire"]
        },
        {
            "queued after completion",
            ["start:fire", "event:fire:shot", "complete:fire", "interrupt:fire", "start:swing", "end:fire", "dispose:fire"]
        },
        {
            "clear",
            ["start:swing", "end:swing", "dispose:swing", "dispose:fire"]
        },
        {
            "replaced before shown",
            ["start:swing", "interrupt:swing", "end:swing", "dispose:swing", "start:fire"]
        },
    };

    [Theory]
    [MemberData(nameof(CallbackScenarios))]
    public void CallbacksArriveInTheOrderThingsHappen(string scenario, string[] expected)
    {
        switch (scenario)
        {
            // At 0.3 s "fire" has passed its shot but not its end, so no completion appears. Its
            // end and disposal wait for the two frames that make up the 0.2 s mix.
            case "replace with a mix":
                state.SetAnimation(0, "fire", false);
                SkeletonFixtures.Frame(state, skeleton, 0.3f);
                state.SetAnimation(0, "swing", true);
                SkeletonFixtures.Frame(state, skeleton, 0.1f);
                SkeletonFixtures.Frame(state, skeleton, 0.1f);
                break;
            // Delay 0 starts "swing" at 0.5 s, so the 0.6 s frame completes "fire" and leaves
            // "swing" 0.1 s in. The next frame finishes the mix.
            case "queued after completion":
                state.SetAnimation(0, "fire", false);
                state.AddAnimation(0, "swing", true, 0f);
                SkeletonFixtures.Frame(state, skeleton, 0.6f);
                SkeletonFixtures.Frame(state, skeleton, 0.1f);
                break;
            // The queued "fire" never started, so it's only disposed, with no start or end.
            case "clear":
                state.SetAnimation(0, "swing", true);
                state.AddAnimation(0, "fire", false, 5f);
                SkeletonFixtures.Frame(state, skeleton, 0.1f);
                state.ClearTracks();
                break;
            // No frame runs here, so the log shows that SetAnimation delivers its callbacks at
            // once. The unseen "swing" is ended and disposed before "fire" starts, without a mix.
            case "replaced before shown":
                state.SetAnimation(0, "swing", true);
                state.SetAnimation(0, "fire", false);
                break;
        }

        Assert.Equal(expected, log);
    }

    [Fact]
    public void UpdateAndApplyRaiseNothingUntilCallbacksAreDelivered()
    {
        state.SetAnimation(0, "fire", false);
        // Drops the start that SetAnimation has already delivered, leaving only what Update and
        // Apply cause.
        log.Clear();
        state.Update(0.6f);
        state.Apply(skeleton);
        // Both counts are taken before delivery, which fills the log and empties the queue.
        var before = log.Count;
        var pending = state.PendingCallbacks;
        state.DeliverCallbacks();

        Assert.Equal(0, before);
        Assert.Equal(2, pending);
        Assert.Equal(["event:fire:shot", "complete:fire"], log);
        Assert.Equal(0, state.PendingCallbacks);
    }

    [Fact]
    public void AHandlerThatChangesTheStateHearsWhatItCausedAfterWhatWasWaiting()
    {
        state.Completed += e =>
        {
            // The name check keeps the handler from acting on the completion of the "swing" it
            // starts. Its interrupt and start are queued behind the callbacks already waiting, and
            // "fire" has no end yet because it's still mixing out.
            if (e.Animation.Name == "fire")
            {
                state.SetAnimation(0, "swing", true);
            }
        };
        state.SetAnimation(0, "fire", false);
        SkeletonFixtures.Frame(state, skeleton, 0.6f);

        Assert.Equal(["start:fire", "event:fire:shot", "complete:fire", "interrupt:fire", "start:swing"], log);
        Assert.Equal("swing", state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void AnUnknownAnimationOrTrackIsRefusedWithTheFix()
    {
        var unknown = Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "dance", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.SetAnimation(-1, "swing", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => state.Update(-1f));

        Assert.Contains("\"fixture\" has no animation \"dance\"", unknown.Message);
        Assert.Contains("swing, step, lift", unknown.Message);
    }

    [Fact]
    public void AnEntryIsReusedOnceDisposedAndStartsAsANewOneWithNothingOfItsLastPlay()
    {
        // Values far from the defaults, so anything left over in the reused entry would show up in
        // the comparison below.
        var gesture = state.SetAnimation(1, "fire", false);
        (gesture.Alpha, gesture.MixBlend, gesture.TimeScale, gesture.ShortestRotation) = (0.5f, MixBlend.Add, 2f, true);
        SkeletonFixtures.Frame(state, skeleton, 0.1f);
        var queued = state.AddAnimation(0, "step", true, 0.5f);
        // An entry still in play must not be handed out again. Only after ClearTrack disposes it
        // may the next SetAnimation return the same object.
        Assert.NotSame(gesture, queued);

        state.ClearTrack(1);
        log.Clear();
        var next = state.SetAnimation(0, "swing", true);

        Assert.Same(gesture, next);
        Assert.Equal(
            (0, "swing", true, 1f, MixBlend.Replace, 1f, false, 0f, 0f, 0f, false),
            (next.TrackIndex, next.Animation.Name, next.Loop, next.Alpha, next.MixBlend, next.TimeScale, next.ShortestRotation, next.TrackTime, next.Delay, next.MixTime, next.IsDisposed));
        Assert.Null(next.Next);
        Assert.Null(next.MixingFrom);
        SkeletonFixtures.Frame(state, skeleton, 0.25f);
        // Had the old time scale of 2 survived, this would be 0.5.
        Assert.Equal(0.25f, next.TrackTime, 4);
        Assert.Contains("start:swing", log);
    }

    [Fact]
    public void A_reset_disposes_the_entries_in_play_raising_only_their_disposals_and_reuses_them()
    {
        // Track 0: "lift" fading in over "swing", "step" queued behind it; track 1: "fire", whose pass and event wait.
        state.SetAnimation(0, "swing", true);
        SkeletonFixtures.Frame(state, skeleton, 0.1f);
        var lift = state.SetAnimation(0, "lift", false);
        // The pair's own 0.4 s mix would be over by the time of the reset. One second keeps
        // "swing" mixing out, so the reset has such an entry to dispose.
        lift.MixDuration = 1f;
        var step = state.AddAnimation(0, "step", true, 5f);
        state.SetAnimation(1, "fire", false);
        SkeletonFixtures.Frame(state, skeleton, 0.1f);
        var swing = lift.MixingFrom!;
        var fire = state.GetCurrent(1)!;
        // Update without delivery leaves the shot and completion of "fire" waiting, and Reset must
        // discard them instead of raising them.
        state.Update(0.6f);
        log.Clear();

        state.Reset();

        // Within a track the order is the current entry, the one it mixes from, then the queue.
        // Track 1 follows track 0.
        Assert.Equal(["dispose:lift", "dispose:swing", "dispose:step", "dispose:fire"], log);
        Assert.All(new[] { lift, swing, step, fire }, e => Assert.True(e.IsDisposed));
        Assert.Equal((0, 0), (state.TrackCount, state.PendingCallbacks));

        // The capacity is set before counting starts, so growth of the list can't be mistaken for
        // an allocation by SetAnimation.
        var reused = new List<TrackEntry>(4);
        var counted = TestKit.ThreadAllocations.Start();
        for (var i = 0; i < 4; i++)
        {
            reused.Add(state.SetAnimation(i, "swing", false));
        }

        var bytes = counted.Bytes;
        Assert.Equal(0, bytes);
        // Compared as sets, because which entry is handed out first doesn't matter.
        Assert.Equal(new HashSet<TrackEntry> { lift, swing, step, fire }, reused.ToHashSet());
        // The log hasn't grown: after a reset the four new starts don't reach the recorder,
        // whereas elsewhere SetAnimation logs a start at once.
        Assert.Equal(["dispose:lift", "dispose:swing", "dispose:step", "dispose:fire"], log);
    }

    [Fact]
    public void An_entry_one_state_disposed_serves_the_next_animation_of_another_state_as_a_new_entry()
    {
        // Disposed entries are shared between states, so the changed Alpha must be back at 1, and
        // the first state must no longer refer to the entry now playing in the second.
        var other = new AnimationState(data);
        var gone = other.SetAnimation(0, "fire", true);
        gone.Alpha = 0.3f;
        other.ClearTracks();

        var next = state.SetAnimation(2, "swing", false);

        Assert.Same(gone, next);
        Assert.Equal((2, "swing", false, 1f, false), (next.TrackIndex, next.Animation.Name, next.Loop, next.Alpha, next.IsDisposed));
        Assert.Null(other.GetCurrent(0));
        Assert.Same(next, state.GetCurrent(2));
    }

    private void HoldSwingAtItsEnd()
    {
        // Freezes the arm at 100 degrees: the time is set to the end and the zero scale keeps
        // later frames from moving it. The zero-length frame shows the entry, so a following
        // SetAnimation mixes from it instead of dropping it.
        var held = state.SetAnimation(0, "swing", false);
        held.TrackTime = 1f;
        held.TimeScale = 0f;
        SkeletonFixtures.Frame(state, skeleton, 0f);
    }
}
