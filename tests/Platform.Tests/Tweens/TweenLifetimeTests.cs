/*
 * Checks what becomes of tweens when their target is destroyed, when their handle outlives them,
 * and when many start and finish together. Tweens advance only as the headless driver steps, 60
 * frames to the second, so the moment of a destroy or an end is set by counting steps. The
 * allocation tests first play tweens until the pools and code paths are warm, then count this
 * thread's bytes over further frames. They also check how many tweens completed or remain, so that
 * a zero count cannot come from idle frames.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweens;
using TestKit;

namespace Platform.Tests.Tweens;

[Collection("Engine")]
public sealed class TweenLifetimeTests
{
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// Places the destroy relative to the tween: before it is created, while it plays, or once it
    /// has finished.
    /// </summary>
    public enum Moment
    {
        Before,
        During,
        After,
    }

    /// <summary>
    /// A dependent tween whose target goes before the end is cancelled without completing; an
    /// independent one, or one already finished, completes once. The kill callback is expected once
    /// in all six cases, a normal end included.
    /// </summary>
    [Theory]
    [InlineData(Moment.Before, false, 0, TaskStatus.Canceled)]
    [InlineData(Moment.During, false, 0, TaskStatus.Canceled)]
    [InlineData(Moment.After, false, 1, TaskStatus.RanToCompletion)]
    [InlineData(Moment.Before, true, 1, TaskStatus.RanToCompletion)]
    [InlineData(Moment.During, true, 1, TaskStatus.RanToCompletion)]
    [InlineData(Moment.After, true, 1, TaskStatus.RanToCompletion)]
    public void ATweenEndsWithItsTargetUnlessIndependent(Moment destroyed, bool independent, int completions, TaskStatus awaited)
    {
        var item = new GameObject("item");
        var completed = 0;
        var killed = 0;
        // The step after the destroy lets the object really go before the tween is made on it.
        if (destroyed == Moment.Before)
        {
            GameObject.Destroy(item);
            driver.Step();
        }

        var tween = item.Transform.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetIndependent(independent)
            .OnComplete(() => completed++).OnKill(() => killed++);
        var task = tween.AsTask();
        // The move takes 30 frames: 40 steps run past its end, while 10 stop it a third of the
        // way, near x = 3.3.
        driver.Step(destroyed == Moment.After ? 40 : 10);
        if (destroyed != Moment.Before)
        {
            GameObject.Destroy(item);
        }

        // The object lives to the end of this frame; from the next update on, the tween must not touch it.
        driver.Step();
        var position = item.Transform.LocalPosition;
        // Gives an independent tween time to finish: 10 + 1 + 40 steps against the 30 it needs. A
        // dependent one must stay where it was read.
        driver.Step(40);

        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.Equal(awaited, task.Status);
        Assert.False(tween.IsActive);
        if (destroyed == Moment.During && !independent)
        {
            // Killed at the first update after the destroy: it never moved again.
            Assert.Equal(position, item.Transform.LocalPosition);
        }
    }

    [Fact]
    public void ASequencePlaysOnPastAChildWhoseTargetIsGone()
    {
        var gone = new GameObject("gone");
        var kept = new GameObject("kept");
        var log = new List<string>();
        var sequence = TweenFactory.Sequence()
            .Append(gone.Transform.TweenScale(2f, 0.5f).OnComplete(() => log.Add("gone")))
            .Join(kept.Transform.TweenScale(2f, 0.5f).OnComplete(() => log.Add("kept")));
        sequence.OnComplete(() => log.Add("sequence"));
        driver.Step(5);

        // Five of the 30 frames have been played, so the child dies mid-way. Its completion
        // callback must stay silent, while its sibling and the sequence still finish.
        GameObject.Destroy(gone);
        driver.Step(60);

        Assert.Equal(["kept", "sequence"], log);
        Assert.Equal(new Vector3(2), kept.Transform.LocalScale);
    }

    [Fact]
    public void AHandleOfAFinishedTweenCannotReachTheTweenThatReusesItsState()
    {
        var value = 0f;
        var first = TweenFactory.To(() => value, v => value = v, 1f, 0.1f);
        // The tween lasts 6 frames, so its state is free for reuse before the second one is
        // created.
        driver.Step(10);
        Assert.False(first.IsActive);
        driver.Step();

        var other = 0f;
        var second = TweenFactory.To(() => other, v => other = v, 1f, 1f);
        // Both calls go through the stale handle. If they reached the second tween, the kill would
        // stop it short of 1 and the callback would throw on its completion.
        first.Kill();
        first.OnComplete(() => throw new InvalidOperationException("a stale handle reached a new tween"));
        driver.Step(70);

        Assert.True(second.IsComplete || !second.IsActive);
        Assert.Equal(1f, other);
        // The old handle still answers for its own tween, which ran to its end.
        Assert.True(first.AsTask().IsCompletedSuccessfully);
    }

    [Fact]
    public void StartingAndFinishingAHundredTweensAFrameAllocatesNothing()
    {
        var scene = new SteadyTweenScene(driver, perFrame: 100);
        var completedBefore = scene.Completed;

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 50; i++)
        {
            scene.Frame();
        }

        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        // 50 frames of 100 tweens; in the steady state as many finish in a frame as are started in
        // it.
        Assert.Equal(5000, scene.Completed - completedBefore);
    }

    [Fact]
    public void SequencesOfPooledTweensStartedAndFinishedEachFrameAllocateNothing()
    {
        var items = Enumerable.Range(0, 40).Select(static i => new GameObject("item " + i).Transform).ToArray();
        var completed = 0;
        // One delegate is made up front and passed to each sequence; a capturing lambda written
        // inside the frame would allocate there and spoil the count.
        Action onComplete = () => completed++;
        var next = 0;
        void Frame()
        {
            // Appended, joined and inserted children, as the world's bubbles and labels build theirs.
            for (var i = 0; i < 5; i++)
            {
                // Goes round the 40 items five at a time, so an item returns after 8 frames, when
                // its 3-frame sequence is over.
                var item = items[next++ % items.Length];
                TweenFactory.Sequence()
                    .Append(item.TweenScale(2f, 0.05f))
                    .Join(item.TweenLocalMove(Vector3.One, 0.05f))
                    .Insert(0, item.ShakePosition(0.05f, 1f, 4))
                    .SetTarget(item)
                    .OnComplete(onComplete);
            }

            driver.Step();
        }

        // Fills the pools and warms the paths before the count starts.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 50; i++)
        {
            Frame();
        }

        Assert.Equal(0, counted.Bytes);
        // 80 frames start 400 sequences. The bound of 350 leaves room for the last ones, still
        // playing when the loop stops.
        Assert.True(completed >= 5 * 70, completed + " sequences completed");
    }

    [Fact]
    public void MoreTweensFinishingTogetherThanEverBeforeAllocateNothing()
    {
        // Forty sequences with a child each, started in one frame and ending in one: more states go idle at once than
        // the pools have ever held, so a pool that grew only when given a state back would grow in that frame.
        var items = Enumerable.Range(0, 40).Select(static i => new GameObject("item " + i).Transform).ToArray();
        var runner = TweenRunner.For(Engine.Current);

        // One played through first, so the paths a first ending takes are warm.
        TweenFactory.Sequence().Append(items[0].TweenScale(2f, 0.05f)).SetTarget(items[0]);
        while (runner.Count > 0)
        {
            driver.Step();
        }

        foreach (var item in items)
        {
            TweenFactory.Sequence().Append(item.TweenScale(2f, 0.5f)).SetTarget(item);
        }

        driver.Step();
        // The runner counts 40, not 80: a child belongs to its sequence and is not counted beside
        // it.
        Assert.Equal(40, runner.Count);

        var counted = ThreadAllocations.Start();
        // The frame limit makes a tween that never ends fail the count check below instead of
        // hanging the test.
        for (var i = 0; i < 60 && runner.Count > 0; i++)
        {
            driver.Step();
        }

        // Read before the assertions, so that whatever the first of them allocates stays out of
        // the number.
        var allocated = counted.Bytes;

        Assert.Equal(0, runner.Count);
        Assert.Equal(0, allocated);
    }
}
