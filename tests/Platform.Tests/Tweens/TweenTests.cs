/*
 * Checks easing curves and the basic life of a tween: reaching its end, being killed, looping,
 * being awaited and playing within a sequence. Curves are evaluated directly, while the other
 * tests create a driver, start tweens and step frames, with 60 frames making one second of
 * unscaled time. Expected values follow from that rate, and ranges of a frame or a few hundredths
 * absorb the rounding of summed frame times. End values are compared exactly, since a finished
 * tween must rest on its target and not near it.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweens;
using TestKit;

namespace Platform.Tests.Tweens;

[Collection("Engine")]
public sealed class TweenTests
{
    /// <summary>
    /// Reads the cases from the enum, so an ease added to it is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    /// <summary>
    /// The ends must be exact or a tween would start or stop off its values. The midpoint is held
    /// loosely because a curve may leave the range of 0 to 1 on its way.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0));
        Assert.Equal(1f, Eases.Evaluate(ease, 1));
        Assert.InRange(Eases.Evaluate(ease, 0.5f), -0.5f, 1.5f);
    }

    /// <summary>
    /// The expected values can be worked by hand: InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and
    /// OutCubic at 0.5 is 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void EasesFollowTheirCurves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// A one-second tween needs 60 frames, or 120 at half time scale. With the time scale ignored
    /// it needs 60 again, even when scaled time stands still at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 60)]
    [InlineData(false, 0.5f, 120)]
    [InlineData(true, 0.5f, 60)]
    [InlineData(true, 0f, 60)]
    public void TweenReachesItsEndExactlyInScaledOrUnscaledTime(bool unscaled, float timeScale, int frames)
    {
        var driver = new HeadlessDriver();
        Time.TimeScale = timeScale;
        var value = 3f;
        var completed = 0;
        var tween = TweenFactory.To(() => value, v => value = v, 10.3f, 1f);
        tween.SetEase(Ease.InOutCubic).SetIgnoreTimeScale(unscaled).OnComplete(() => completed++);

        // Stops two frames short, where the tween must still run; the three steps that follow take
        // it one frame past its end.
        driver.Step(frames - 2);
        Assert.True(tween.IsActive);
        Assert.InRange(value, 3f, 10.3f);

        driver.Step(3);
        // Compared without tolerance: an end reached by adding up steps or a float difference
        // could miss 10.3 by a rounding error.
        Assert.Equal(10.3f, value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void KilledTweenStopsWhereItIs()
    {
        var driver = new HeadlessDriver();
        var item = new GameObject("item");
        var tween = item.Transform.TweenLocalMove(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        driver.Step(30);
        var halfway = item.Transform.LocalPosition;

        tween.Kill();
        driver.Step(60);

        // 30 of 60 linear frames give about 50; the range allows three frames either way.
        Assert.InRange(halfway.X, 45, 55);
        Assert.Equal(halfway, item.Transform.LocalPosition);
        // The task is asked for after the kill and must already be over, so a late await cannot
        // hang. Being completed covers cancellation too.
        Assert.True(tween.AsTask().IsCompleted);
    }

    [Fact]
    public void KillingByTargetWithCompleteJumpsToTheEnd()
    {
        var driver = new HeadlessDriver();
        var item = new GameObject("item");
        var scale = item.Transform.TweenScale(2f, 1f);
        var move = item.Transform.TweenLocalMove(new Vector3(0, 5, 0), 1f);
        driver.Step(5);

        // Finds both tweens through the transform they act on and returns how many it ended; with
        // completion asked for, they jump to their targets at once.
        Assert.Equal(2, item.Transform.KillTweens(complete: true));

        Assert.Equal(new Vector3(2), item.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 5, 0), item.Transform.LocalPosition);
        Assert.True(scale.IsComplete && move.IsComplete);
    }

    [Fact]
    public void SequenceRunsAppendJoinInsertIntervalAndCallbacksOnTime()
    {
        var driver = new HeadlessDriver();
        var a = 0f;
        var b = 0f;
        var c = 0f;
        var log = new List<(string What, int Frame)>();
        // The timeline in seconds: a runs 0 to 0.5 and b, joined to it, 0 to 0.25; the interval
        // fills 0.5 to 0.75 and the callback sits at 0.75. The insert places c at 0.25 to 0.5,
        // inside what is already there, so the length stays 0.75.
        var sequence = TweenFactory.Sequence()
            .Append(TweenFactory.To(() => a, v => a = v, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add(("a", Time.FrameCount))))
            .Join(TweenFactory.To(() => b, v => b = v, 1, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add(("callback", Time.FrameCount)))
            .Insert(0.25f, TweenFactory.To(() => c, v => c = v, 1, 0.25f));
        sequence.OnComplete(() => log.Add(("sequence", Time.FrameCount)));

        Assert.Equal(0.75f, sequence.Duration);
        // 15 frames are 0.25 seconds: a is half way, b has ended and c is just about to start.
        driver.Step(15);
        Assert.Equal(0.5f, a, 2);
        Assert.Equal(1f, b);
        Assert.Equal(0f, c, 2);

        driver.Step(60);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.Equal(["a", "callback", "sequence"], log.Select(l => l.What));
        // Half a second is frame 30 and 0.75 is frame 45; the extra frame covers a sum of frame
        // times that falls just short.
        Assert.InRange(log[0].Frame, 30, 31);
        Assert.InRange(log[1].Frame, 45, 46);
        // The callback lies at the very end, so it shares a frame with the sequence's completion,
        // and the log above shows that it comes first.
        Assert.Equal(log[1].Frame, log[2].Frame);
    }

    [Fact]
    public void YoyoLoopsEndWhereTheirCountSays()
    {
        var driver = new HeadlessDriver();
        var value = 0f;
        var turns = new List<float>();
        // Each leg takes 12 frames. An odd number of legs ends on the way up, at 1; two would end
        // back at 0.
        TweenFactory.To(() => value, v => value = v, 1, 0.2f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);

        for (var i = 0; i < 40; i++)
        {
            driver.Step();
            turns.Add(value);
        }

        // Up over frames 1-12, down over 13-24, up again over 25-36, then it rests at the end.
        Assert.InRange(turns[11], 0.95f, 1f);
        // Index 17 is the 18th frame, half way down the second leg.
        Assert.InRange(turns[17], 0.45f, 0.55f);
        Assert.InRange(turns[23], 0f, 0.05f);
        Assert.Equal(1f, turns[^1]);
    }

    [Fact]
    public async Task AwaitedTweenResumesWhenItCompletes()
    {
        var driver = new HeadlessDriver();
        var item = new GameObject("item");
        var finished = Run(item);

        // The task is handed to the driver because the tween inside it can finish only if frames
        // go on being played.
        var position = await driver.Complete(finished);

        Assert.Equal(new Vector3(1, 2, 3), position);

        static async Task<Vector3> Run(GameObject item)
        {
            await item.Transform.TweenLocalMove(new Vector3(1, 2, 3), 0.2f);
            return item.Transform.LocalPosition;
        }
    }

    [Fact]
    public void ForeverLoopingSpinAllocatesNothingPerFrame()
    {
        var driver = new HeadlessDriver();
        var spinner = new GameObject("spinner");
        spinner.Transform.TweenRotateZ(360, 1).SetEase(Ease.Linear).SetLoops(-1).SetIgnoreTimeScale();
        var value = 0f;
        // At 100 seconds this tween is far from its end after 210 frames, so both tweens are at
        // work during the whole count.
        TweenFactory.To(() => value, v => value = v, 5, 100f);
        driver.Step(10);

        var counted = ThreadAllocations.Start();
        driver.Step(200);

        Assert.Equal(0, counted.Bytes);
        // Shows that the zero above was measured with both tweens alive.
        Assert.Equal(2, TweenRunner.For(driver.Engine).Count);
    }
}
