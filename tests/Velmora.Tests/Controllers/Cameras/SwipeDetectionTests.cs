/*
 * Checks the direction, number and order of the reports a swipe detector gives for scripted drags.
 * Rig.Drag plays a press, a path and a lift as single engine frames, while subscriptions made in
 * the Rig's constructor collect the swipes, the last end pointer and a common event log. The tests
 * compare those records once Drag has returned.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using TestKit;
using Velmora.Controllers.Cameras;
using static Velmora.Controllers.Cameras.SwipeDetectionController;

namespace Velmora.Tests.Controllers.Cameras;

/// <summary>The swipe detector over a finger scripted through the frame input.</summary>
[Collection("Engine")]
public sealed class SwipeDetectionTests
{
    [Fact]
    public void ASlowLongDragGivesASwipeEachTimeItPassesTheMinimumAgain()
    {
        using var rig = new Rig(540, 960, afterRelease: false);
        rig.Drag(new Vector2(100, 100), [new(100, 120), new(100, 141), new(100, 161), new(100, 182)]);

        // 20 beyond the reference is not past the minimum of 20; 141 and 182 are 41 beyond the last swipe.
        Assert.Equal([SwipeDirection.Up, SwipeDirection.Up], rig.Swipes);
        Assert.Equal(["begin", "swipe", "swipe", "end"], rig.Events);
    }

    /// <summary>
    /// Each point is past the minimum of 20 from the press (40, 80 and 150 pixels), yet the whole
    /// drag gives a single swipe.
    /// </summary>
    [Fact]
    public void OnlyAfterReleaseOneSwipeComesBeforeTheEnd()
    {
        using var rig = new Rig(540, 960, afterRelease: true);
        rig.Drag(new Vector2(300, 100), [new(260, 100), new(220, 100), new(150, 100)]);

        Assert.Equal([SwipeDirection.Left], rig.Swipes);
        Assert.Equal(["begin", "swipe", "end"], rig.Events);
    }

    /// <summary>
    /// The null row shows that the minimum is exclusive: 20 gives nothing, 21 gives a swipe. At 30
    /// by 30 the axes tie and X wins, while at -29 by 30 Y wins by one pixel.
    /// </summary>
    [Theory]
    [InlineData(20, 0, null)]
    [InlineData(0, -21, SwipeDirection.Down)]
    [InlineData(30, 30, SwipeDirection.Right)]
    [InlineData(-30, 29, SwipeDirection.Left)]
    [InlineData(-29, 30, SwipeDirection.Up)]
    public void TheDirectionFollowsTheLongerAxisAndATieIsHorizontal(float dx, float dy, SwipeDirection? expected)
    {
        using var rig = new Rig(540, 960, afterRelease: true);
        rig.Drag(new Vector2(200, 200), [new Vector2(200 + dx, 200 + dy)]);

        Assert.Equal(expected is { } direction ? [direction] : [], rig.Swipes);
    }

    /// <summary>
    /// The rows fit a whole-number division of the height by 960, times 2: 1600 / 960 counts as 1
    /// and gives 2, 2400 / 960 counts as 2 and gives 4, and 800 / 960 counts as 0, which leaves no
    /// delta at all.
    /// </summary>
    [Theory]
    [InlineData(960, 2)]
    [InlineData(1600, 2)]
    [InlineData(2400, 4)]
    [InlineData(800, 0)]
    public void DeltasScaleWithTheSensitivityAndTheWholeScreenHeightRatio(int height, float scale)
    {
        using var rig = new Rig(540, height, afterRelease: true);
        rig.Drag(new Vector2(200, 200), [new(210, 200)]);

        // The end's delta is measured from the position before the release: 10 pixels, times 2, times the ratio.
        Assert.Equal(new Vector2(10 * scale, 0), rig.LastEnd.Delta);
    }

    private sealed class Rig : IDisposable
    {
        private readonly List<IDisposable> subscriptions = new();

        public Rig(int width, int height, bool afterRelease)
        {
            Driver = new HeadlessDriver(width, height);
            Detector = new GameObject("swipes").AddComponent<SwipeDetectionController>();
            Detector.DetectSwipeOnlyAfterRelease = afterRelease;
            Detector.MinDistanceForSwipe = 20;
            // Events takes entries from all three streams, which is what lets a test check their
            // order against each other.
            subscriptions.Add(R3.ObservableSubscribeExtensions.Subscribe(Detector.OnSwipe, s => { Swipes.Add(s); Events.Add("swipe"); }));
            subscriptions.Add(R3.ObservableSubscribeExtensions.Subscribe(Detector.OnBegin, _ => Events.Add("begin")));
            subscriptions.Add(R3.ObservableSubscribeExtensions.Subscribe(Detector.OnEnd, p => { LastEnd = p; Events.Add("end"); }));
        }

        public HeadlessDriver Driver { get; }

        public SwipeDetectionController Detector { get; }

        public List<SwipeDirection> Swipes { get; } = new();

        public List<string> Events { get; } = new();

        public SwipePointer LastEnd { get; private set; }

        /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="path"/> one frame each, and lifts at its end.</summary>
        public void Drag(Vector2 from, Vector2[] path)
        {
            // A frame with the finger up comes first, so that the next one is a fresh press.
            Frame(from, down: false);
            Frame(from, down: true);
            foreach (var point in path)
            {
                Frame(point, down: true);
            }

            // The lift repeats the last point and so adds no movement of its own. The path must
            // hold at least one point, or the index throws.
            Frame(path[^1], down: false);
        }

        public void Dispose()
        {
            subscriptions.ForEach(s => s.Dispose());
            GameObject.Destroy(Detector.GameObject);
        }

        private void Frame(Vector2 at, bool down) => Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, down ? 1 : 0, default, default, default));
    }
}
