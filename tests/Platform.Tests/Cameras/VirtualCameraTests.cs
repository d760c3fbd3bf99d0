/*
 * Covers what a virtual camera does to the real one: following with damping, framing, switching,
 * zooming and bringing a point into view. Tests change the virtual camera, step the rig so that
 * the brain applies the change, then read the output camera. The order matters, since a change
 * shows in the output only after an update. The last test exercises the damping function alone.
 */
using System.Numerics;
using Platform.Cameras;
using TestKit;

namespace Platform.Tests.Cameras;

[Collection("Engine")]
public sealed class VirtualCameraTests
{
    private readonly CameraRig rig = new();

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void FollowingGlidesToTheTargetWithoutOvershootInAboutItsSmoothTime(float smoothTime)
    {
        var camera = rig.Add("main");
        camera.Follow = CameraRig.Target(0, 0);
        camera.Damping = new Vector2(smoothTime, smoothTime);
        // Settles the view on the origin, so the move below starts exactly 500 units away (300 and
        // 400 are the sides of a 3-4-5 triangle).
        rig.Driver.Step();
        camera.Follow.Position = new Vector3(300, 0, 400);
        var distances = new List<float>();

        // Four smooth times at 60 frames a second: 240 frames for a smooth time of 1 s. A
        // sixteenth of that, 15 frames, is a quarter of the smooth time.
        var frames = (int)MathF.Ceiling(smoothTime * 4 * 60);
        for (var frame = 0; frame < frames; frame++)
        {
            rig.Driver.Step();
            distances.Add(Vector2.Distance(rig.Output.ViewCentre, new Vector2(300, 400)));
        }

        // Damped: a quarter of the smooth time in, most of the way is still to go; four smooth times in, under 1 %.
        Assert.True(distances[(frames / 16) - 1] > 250, "moved too fast: " + distances[(frames / 16) - 1]);
        Assert.True(distances[^1] < 5, "still " + distances[^1] + " away");
        // Compares each distance with the next; one that grows would mean an overshoot or a
        // reversal.
        Assert.True(distances.Zip(distances.Skip(1)).All(pair => pair.Second <= pair.First + 1e-3f), "the view turned back");
    }

    [Fact]
    public void FramingPutsTheTargetAtItsScreenPosition()
    {
        var camera = rig.Add("dice");
        camera.OrthographicSize = 300;
        camera.ScreenPosition = new Vector2(0.25f, 0.2f);
        camera.Follow = CameraRig.Target(1000, -500);

        rig.Driver.Step();

        // Screen position counts y from the top; the viewport counts it from the bottom.
        var viewport = rig.Output.WorldToViewportPoint(camera.Follow.Position);
        Assert.Equal(0.25f, viewport.X, 4);
        Assert.Equal(0.8f, viewport.Y, 4);
        Assert.Equal(300, rig.Output.OrthographicSize);
    }

    [Fact]
    public void TheLastActivatedCameraIsLiveAndSwitchingCutsToIt()
    {
        var main = rig.Add("main", new Vector3(100, 0, 100));
        var home = rig.Add("home", new Vector3(5000, 0, 5000));
        // With strong damping a glide would still be under way after one step, so the exact
        // positions below prove a cut.
        main.Damping = home.Damping = new Vector2(1, 1);
        home.GameObject.SetActive(false);
        rig.Driver.Step();
        Assert.Same(main, rig.Brain.Live);

        home.GameObject.SetActive(true);
        rig.Driver.Step();
        Assert.Same(home, rig.Brain.Live);
        Assert.Equal(new Vector2(5000, 5000), rig.Output.ViewCentre);
        Assert.False(main.IsLive);

        // Deactivating the live camera falls back to the one that is still active, again without a
        // glide.
        home.GameObject.SetActive(false);
        rig.Driver.Step();
        Assert.Same(main, rig.Brain.Live);
        Assert.Equal(new Vector2(100, 100), rig.Output.ViewCentre);
    }

    /// <summary>
    /// From a size of 400: doubling lands exactly on the upper bound, 0.1 would give 40 and is
    /// raised to 100, and 1.5 gives 600 untouched.
    /// </summary>
    [Theory]
    [InlineData(2f, 800f)]
    [InlineData(0.1f, 100f)]
    [InlineData(1.5f, 600f)]
    public void ZoomStaysWithinItsBounds(float factor, float expected)
    {
        var camera = rig.Add("main");
        camera.SetZoomBounds(100, 800);
        camera.OrthographicSize = 400;

        camera.Zoom(factor);
        rig.Driver.Step();

        Assert.Equal(expected, camera.OrthographicSize);
        Assert.Equal(expected, rig.Output.OrthographicSize);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.SetZoomBounds(500, 100));
    }

    /// <summary>
    /// The view is 1000 high and 562.5 wide, with margins of 100 and 200. The first point is
    /// already in view, so nothing moves. For z = 2000 the top edge must reach 2200, so the centre
    /// goes to 1700. For 2700 it would be 2400, but the box ends at 2750 and holds it at 2250. The
    /// last point moves both axes.
    /// </summary>
    [Theory]
    [InlineData(700, 900, 700, 900)]
    [InlineData(700, 2000, 700, 1700)]
    [InlineData(700, 2700, 700, 2250)]
    [InlineData(100, 500, 281.25f, 800)]
    public void ShowingAPointMovesTheRigTheLeastThatBringsItIntoViewInsideTheBox(float x, float z, float centreX, float centreZ)
    {
        var camera = rig.Add("main", new Vector3(700, 0, 900));
        camera.OrthographicSize = 500;
        camera.Confiner.Shape = BoundingShape.FromRect(new Rect(0, -150, 1400, 2900));
        rig.Driver.Step();

        camera.ShowPoint(new Vector2(x, z), new Vector2(100, 200), CameraRig.Aspect);
        rig.Driver.Step();

        Assert.Equal(centreX, rig.Output.ViewCentre.X, 2);
        Assert.Equal(centreZ, rig.Output.ViewCentre.Y, 2);
        // A followed target decides the position, so asking to show a point at the same time is
        // refused.
        camera.Follow = CameraRig.Target(0, 0);
        Assert.Throws<InvalidOperationException>(() => camera.ShowPoint(Vector2.Zero, Vector2.Zero, CameraRig.Aspect));
    }

    [Fact]
    public void FollowingInsideAConfinerAllocatesNothingPerFrame()
    {
        var camera = rig.Add("main");
        camera.Follow = CameraRig.Target(0, 0);
        camera.Damping = new Vector2(0.2f, 0.2f);
        camera.Confiner.Shape = BoundingShape.FromRect(new Rect(0, -150, 1400, 2900));
        // One update before counting keeps first-use allocations out of the result. Calling the
        // brain directly leaves out the rest of the engine's frame.
        rig.Brain.UpdateCamera(0.016f);

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 100; i++)
        {
            // The target ends at (1980, 2970), outside the box, so damping and confining both do
            // real work.
            camera.Follow.Position = new Vector3(i * 20, 0, i * 30);
            rig.Brain.UpdateCamera(0.016f);
        }

        Assert.Equal(0, counted.Bytes);
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity, 0.02f)]
    [InlineData(0f, 10f, 0.3f, 5f, 0.02f)]
    [InlineData(10f, -10f, 0.05f, float.PositiveInfinity, 0.1f)]
    public void DampingNeverPassesItsTargetAndKeepsToItsSpeedLimit(float from, float to, float smoothTime, float maxSpeed, float step)
    {
        var value = from;
        // Carried from call to call by ref; resetting it inside the loop would restart the motion
        // at each step.
        var velocity = 0f;
        for (var i = 0; i < 200; i++)
        {
            var next = Smoothing.Damp(value, to, ref velocity, smoothTime, step, maxSpeed);
            // With a limit of 5 and steps of 0.02, a step may cover 0.1 at most, so 10 units need
            // at least 100 of the 200 steps. An infinite limit leaves this bound open.
            Assert.InRange(MathF.Abs(next - value), 0f, (maxSpeed * step) + 1e-4f);
            // The sign makes one check serve both directions: positive while the target lies
            // ahead, whether the value rises or falls.
            Assert.True(MathF.Sign(to - from) * (to - next) >= -1e-5f, "passed the target at " + next);
            value = next;
        }

        Assert.Equal(to, value, 3);
    }
}
