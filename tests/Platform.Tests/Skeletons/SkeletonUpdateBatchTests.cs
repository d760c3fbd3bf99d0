/*
 * Advances lists of skeleton animations through a SkeletonUpdateBatch and checks poses, callbacks,
 * the counted range, disposal and allocation. Each test builds its list with Animations, which
 * varies skin and clip by list position over one shared SkeletonData. Results are read from the
 * animations once Advance has returned, either against a second list advanced one by one or
 * against the track time expected.
 */
using Platform.Skeletons;
using TestKit;

namespace Platform.Tests.Skeletons;

/// <summary>Advancing many skeletons on worker threads: same poses as one thread, callbacks on the caller in list order.</summary>
public sealed class SkeletonUpdateBatchTests
{
    private readonly SkeletonData data = SkeletonFixtures.Data();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void WorkersPoseLikeOneThreadAndCallbacksArriveOnTheCallerInListOrder(int workers)
    {
        using var batch = new SkeletonUpdateBatch(workers);
        var animations = Animations(40);
        var reference = Animations(40);
        var heard = new List<(int Index, int Thread)>();
        for (var i = 0; i < animations.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy each handler
            // would report 40, its value after the loop.
            var index = i;
            animations[i].State.EventRaised += (_, _) => heard.Add((index, Environment.CurrentManagedThreadId));
        }

        for (var frame = 0; frame < 30; frame++)
        {
            batch.Advance(animations, 1f / 60f);
            foreach (var animation in reference)
            {
                animation.Advance(1f / 60f);
            }
        }

        for (var i = 0; i < animations.Length; i++)
        {
            Assert.Equal(reference[i].Skeleton.FindBone("arm")!.WorldRotation, animations[i].Skeleton.FindBone("arm")!.WorldRotation);
        }

        // Half the skeletons fire once within half a second; their shots come in list order, all on this thread.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i * 2), heard.Select(h => h.Index));
        Assert.All(heard, h => Assert.Equal(Environment.CurrentManagedThreadId, h.Thread));
        Assert.Equal(workers, batch.WorkerCount);
    }

    [Fact]
    public void OnlyTheCountedAnimationsAdvance()
    {
        using var batch = new SkeletonUpdateBatch(2);
        // One more than is counted below, so the animation at index 220 shows whether the batch
        // runs past its count.
        var animations = Animations(221);

        batch.Advance(animations, 0.25f, count: 220);

        Assert.All(animations.Take(220), a => Assert.Equal(0.25f, a.State.GetCurrent(0)!.TrackTime));
        Assert.Equal(0f, animations[220].State.GetCurrent(0)!.TrackTime);
        // A count of 222 exceeds the 221 elements and must be refused, not clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => batch.Advance(animations, 0.1f, count: 222));
    }

    [Fact]
    public void TheSharedBatchRunsOnTheEnginesWorkersAndOutlivesADispose()
    {
        var animations = Animations(4);
        SkeletonUpdateBatch.Shared.Dispose();

        SkeletonUpdateBatch.Shared.Advance(animations, 0.5f);

        Assert.All(animations, a => Assert.Equal(0.5f, a.State.GetCurrent(0)!.TrackTime));
        Assert.Equal(Platform.Tasks.ParallelFor.Shared.WorkerCount, SkeletonUpdateBatch.Shared.WorkerCount);
    }

    [Fact]
    public void ASteadyBatchAllocatesNothingOnTheCallingThread()
    {
        using var batch = new SkeletonUpdateBatch(3);
        var animations = Animations(220);
        // Thirty frames cover the half second in which the shots fire, so one-off allocations fall
        // before the counting starts.
        for (var i = 0; i < 30; i++)
        {
            batch.Advance(animations, 1f / 60f);
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 120; i++)
        {
            batch.Advance(animations, 1f / 60f);
        }

        Assert.Equal(0, counted.Bytes);
    }

    /// <summary>
    /// Even positions fire and each third wears the red skin, so position 6 does both and position
    /// 1 neither.
    /// </summary>
    private SkeletonAnimation[] Animations(int count) => Enumerable.Range(0, count).Select(i =>
    {
        var animation = new SkeletonAnimation(data, i % 3 == 0 ? "red" : null);
        animation.State.SetAnimation(0, i % 2 == 0 ? "fire" : "swing", false);
        animation.State.SetAnimation(1, "blink", true).Alpha = 0.5f;
        // An empty listener gives the start of an animation a subscriber to call.
        animation.State.Started += _ => { };
        return animation;
    }).ToArray();
}
