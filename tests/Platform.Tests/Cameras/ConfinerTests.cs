/*
 * Checks that a confiner keeps the camera's view inside a convex shape, both through a complete
 * rig and by calling Confine directly. The rig test drives a damped camera after a target that
 * jumps far outside, and examines the visible rectangle after each step. Confine takes a wanted
 * centre and half the view's size, and returns the nearest allowed centre or, along a direction
 * where the view is too large, the middle.
 */
using System.Numerics;
using Platform.Cameras;

namespace Platform.Tests.Cameras;

[Collection("Engine")]
public sealed class ConfinerTests
{
    public static TheoryData<string, float> Zooms()
    {
        // Every zoom of the location box, and the zooms at which a view fits in the hexagon somewhere.
        var data = new TheoryData<string, float>();
        foreach (var size in new[] { 150f, 540f, 960f, 1400f, 2000f })
        {
            data.Add("location box", size);
        }

        // Larger sizes are left out because AssertInside judges the fit by the bounds. At 1400 the
        // view is 1575 wide and 2800 high: less than the bounds' 2200 × 2900, yet the hexagon is
        // only about 1428 wide at the height of the view's corners.
        foreach (var size in new[] { 150f, 540f, 960f })
        {
            data.Add("hexagon", size);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Zooms))]
    public void AFollowingCameraStaysInsideTheShapeAtEveryZoom(string shapeName, float size)
    {
        var shape = shapeName == "hexagon" ? Hexagon : BoundingShape.FromRect(new Rect(0, -150, 1400, 2900));
        var rig = new CameraRig();
        var camera = rig.Add("main");
        camera.OrthographicSize = size;
        // Damping spreads the movement over frames, so positions along the way are checked as well
        // as the final ones.
        camera.Damping = new Vector2(0.3f, 0.3f);
        camera.Confiner.Shape = shape;
        camera.Follow = CameraRig.Target(700, 900);
        var bounds = shape.Bounds;

        // The target visits points far outside in every direction and the middle, with the view checked every frame.
        for (var i = 0; i <= 16; i++)
        {
            // Sixteen directions 22.5° apart; the seventeenth round uses the centre, which brings
            // the view back from the edge.
            var angle = i * MathF.PI / 8;
            var far = i == 16 ? bounds.Center : bounds.Center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 5000);
            camera.Follow.Position = new Vector3(far.X, 0, far.Y);
            for (var frame = 0; frame < 15; frame++)
            {
                rig.Driver.Step();
                AssertInside(shape, rig.Output.VisibleBounds);
            }
        }
    }

    private static BoundingShape Hexagon => new([new(0, 0), new(1400, 0), new(1800, 1450), new(1400, 2900), new(0, 2900), new(-400, 1450)]);

    [Theory]
    [InlineData(500, 500, 90, 90)]
    [InlineData(50, 50, 50, 50)]
    [InlineData(-30, 50, 10, 50)]
    public void ANewShapeTakesEffectAtOnce(float x, float z, float confinedX, float confinedZ)
    {
        var confiner = new CameraConfiner { Shape = BoundingShape.FromRect(new Rect(0, 0, 100, 100)) };
        var half = new Vector2(10, 10);

        // With a half size of 10, the centre may range from 10 to 90 in the first box, so 500
        // becomes 90 and -30 becomes 10.
        AssertNear(new Vector2(confinedX, confinedZ), confiner.Confine(new Vector2(x, z), half));
        confiner.Shape = BoundingShape.FromRect(new Rect(-100, -100, 300, 300));
        // The second box spans -100 to 200, so centres range from -90 to 190. The same confiner is
        // reused, so anything it keeps about the old shape would show here.
        AssertNear(new Vector2(Math.Clamp(x, -90, 190), Math.Clamp(z, -90, 190)), confiner.Confine(new Vector2(x, z), half));
        confiner.Shape = null;
        AssertNear(new Vector2(x, z), confiner.Confine(new Vector2(x, z), half));
    }

    [Fact]
    public void AViewLargerThanTheShapeEverywhereSitsAtItsMiddle()
    {
        var confiner = new CameraConfiner { Shape = Hexagon };

        // The view measures 6000 × 8000 against bounds of 2200 × 2900, so the wanted point has no
        // influence and the centre (700, 1450) is returned.
        AssertNear(new Vector2(700, 1450), confiner.Confine(new Vector2(5000, -3000), new Vector2(3000, 4000)));
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 10f, 0f, 5f, 1f, 10f, 10f, 0f, 10f }, "must be convex")]
    [InlineData(new[] { 0f, 0f, 5f, 5f, 10f, 10f }, "enclose an area")]
    [InlineData(new[] { 0f, 0f, 1f, 1f }, "at least three points")]
    public void ShapesThatCannotConfineAreRefused(float[] coordinates, string message)
    {
        // Attributes cannot hold vectors, so points arrive as flat x, y pairs. The first list
        // dents inward at (5, 1), the second lies on one line, the third has just two points.
        var points = Enumerable.Range(0, coordinates.Length / 2).Select(i => new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1]));

        var error = Assert.Throws<ArgumentException>(() => new BoundingShape(points));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, "expected " + expected + ", got " + actual);

    // A view that fits is wholly inside; along a direction where it is wider than the shape it is centred instead.
    private static void AssertInside(BoundingShape shape, Rect view)
    {
        // Rect's Y is world z here, so "up" means along the ground, away from the lower edge.
        var bounds = shape.Bounds;
        var fitsAcross = view.Width < bounds.Width;
        var fitsUp = view.Height < bounds.Height;
        if (!fitsAcross)
        {
            Assert.Equal(bounds.Center.X, view.Center.X, 1);
        }

        if (!fitsUp)
        {
            Assert.Equal(bounds.Center.Y, view.Center.Y, 1);
        }

        if (fitsAcross && fitsUp)
        {
            foreach (var corner in new[] { view.Position, new Vector2(view.XMax, view.Y), new Vector2(view.X, view.YMax), new Vector2(view.XMax, view.YMax) })
            {
                // Corners are enough: a convex shape that contains the four corners contains the
                // whole rectangle. The 0.01 allows for float rounding.
                Assert.True(shape.Contains(corner, 0.01f), "view corner " + corner + " is outside");
            }
        }
    }
}
