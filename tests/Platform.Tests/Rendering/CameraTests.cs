/*
 * Checks the camera's mapping between world and screen, its size limit and its view volume. Each
 * test creates a HeadlessDriver just to set the window size, and does so before adding the camera,
 * which is not told the size itself. The expected values share one convention: x runs right, z
 * runs up the screen, height y adds to z, and pixels count from the bottom left.
 */
using System.Numerics;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests
{
    // A portrait reference view: 1080 × 1920 units centred on (540, 960) at two window sizes.
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    public void MapsTheGroundPlaneToPixels(int width, int height, float pixelsPerUnit)
    {
        _ = new HeadlessDriver(width, height);
        var camera = RenderFixtures.AddCamera(new Vector3(540, 0, 960), 960);

        // The view is 2 · 960 units high, so a window 960 pixels high gives 960 / 1920 = 0.5
        // pixels per unit.
        Assert.Equal(pixelsPerUnit, camera.PixelsPerUnit);
        Assert.Equal(new Vector2(0, 0), camera.WorldToScreenPoint(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector2(width, height), camera.WorldToScreenPoint(new Vector3(1080, 0, 1920)));
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreenPoint(new Vector3(540, 0, 960)));

        // Height lifts a point up the screen by the same amount as depth would.
        Assert.Equal(camera.WorldToScreenPoint(new Vector3(100, 0, 300)), camera.WorldToScreenPoint(new Vector3(100, 200, 100)));
        // 270 / 1080 = 0.25 across and 1440 / 1920 = 0.75 up.
        Assert.Equal(new Vector2(0.25f, 0.75f), camera.WorldToViewportPoint(new Vector3(270, 0, 1440)));
        Assert.Equal(new Rect(0, 0, 1080, 1920), camera.VisibleBounds);
    }

    [Theory]
    [InlineData(540, 960, 700, 900, 480)]
    [InlineData(1080, 1920, 700, 900, 480)]
    [InlineData(1080, 2400, 0, -150, 1200)]
    [InlineData(1920, 1080, 1400, 2750, 300)]
    public void ScreenAndWorldRoundTrip(int width, int height, float x, float z, float size)
    {
        _ = new HeadlessDriver(width, height);
        var camera = RenderFixtures.AddCamera(new Vector3(x, 50, z), size);

        foreach (var world in new[] { new Vector3(x, 0, z), new Vector3(x - 333, 0, z + 777), new Vector3(x + 12.5f, 40, z - 90) })
        {
            // One pixel shows a whole line of points, since height and depth trade off, so the way
            // back needs the height of the wanted point.
            var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world), world.Y);
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
            Assert.Equal(world.Z, back.Z, 3);
        }

        foreach (var screen in new[] { Vector2.Zero, new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f) })
        {
            var again = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen, 25));
            Assert.Equal(screen.X, again.X, 2);
            Assert.Equal(screen.Y, again.Y, 2);
        }

        var bounds = camera.VisibleBounds;
        // The bounds are a rectangle on the ground plane, so their Y is world z. Round removes
        // float error before the exact comparison.
        Assert.Equal(new Vector2(0, 0), Round(camera.WorldToScreenPoint(new Vector3(bounds.X, 0, bounds.Y))));
        Assert.Equal(new Vector2(width, height), Round(camera.WorldToScreenPoint(new Vector3(bounds.XMax, 0, bounds.YMax))));
        Assert.Equal(2 * size, bounds.Height, 3);
        // The width follows the window's shape: 2 · 300 · 1920 / 1080 ≈ 1066.67 in the last case.
        Assert.Equal(2 * size * width / height, bounds.Width, 2);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain check for size &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void RefusesASizeThatIsNotPositive(float size)
    {
        _ = new HeadlessDriver();
        var camera = RenderFixtures.AddCamera(Vector3.Zero, 100);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
        Assert.Contains("positive", error.Message);
        Assert.Equal(100, camera.OrthographicSize);
    }

    [Theory]
    [InlineData(540, 960, 540, 960, 960)]
    [InlineData(1920, 1080, 1400, 2750, 300)]
    public void TheViewVolumeHoldsExactlyThePointsThatLandOnTheScreen(int width, int height, float x, float z, float size)
    {
        _ = new HeadlessDriver(width, height);
        var camera = RenderFixtures.AddCamera(new Vector3(x, 0, z), size);
        Span<Plane> planes = stackalloc Plane[Camera.FrustumPlaneCount];
        camera.CalculateFrustumPlanes(planes);
        var random = new Random(4);

        for (var i = 0; i < 2000; i++)
        {
            // Points spread up to three sizes either way in x and z, and from -0.6 to 1.4 sizes in
            // height, so they fall both on and off the screen.
            var point = new Vector3(x + ((random.NextSingle() - 0.5f) * 6 * size), (random.NextSingle() - 0.3f) * 2 * size, z + ((random.NextSingle() - 0.5f) * 6 * size));
            var screen = camera.WorldToScreenPoint(point);
            var edge = Math.Min(Math.Min(Math.Abs(screen.X), Math.Abs(screen.X - width)), Math.Min(Math.Abs(screen.Y), Math.Abs(screen.Y - height)));
            // This close to an edge, rounding could put the two tests on different sides, so the
            // point is skipped.
            if (edge < 0.5f)
            {
                continue;
            }

            var onScreen = screen.X >= 0 && screen.X <= width && screen.Y >= 0 && screen.Y <= height;
            var inside = true;
            foreach (var plane in planes)
            {
                // The plane normals point inwards, so a point is inside when no plane gives a
                // negative value.
                inside &= Vector3.Dot(plane.Normal, point) + plane.D >= 0;
            }

            Assert.True(onScreen == inside, point + " on the screen at " + screen + " but inside the planes: " + inside);
        }

        // Unit normals make each plane value a true distance.
        Assert.All(planes.ToArray(), p => Assert.Equal(1f, p.Normal.Length(), 4));
    }

    private static Vector2 Round(Vector2 value) => new(MathF.Round(value.X, 2), MathF.Round(value.Y, 2));
}
