/*
 * Checks the opaque flag on submitted quads and the culling of whole renderers. Both tests build
 * sprites with RenderFixtures, step a 540 × 960 driver and inspect the quads of one drawn frame.
 * With an orthographic size of 480 one unit is one pixel, and the view spans x from -270 to 270.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Rendering;

/// <summary>What the world renderer tells the host about each quad: whether it may skip blending, and what it culls.</summary>
[Collection("Engine")]
public sealed class QuadSubmissionTests
{
    [Theory]
    [InlineData(255, 255, false, true)]
    [InlineData(255, 200, false, false)]
    [InlineData(254, 255, false, false)]
    [InlineData(255, 255, true, true)]
    public void OnlyFullyOpaquePicturesInAnOpaqueColourAreMarkedOpaque(byte pixelAlpha, byte colourAlpha, bool sliced, bool opaque)
    {
        var driver = new HeadlessDriver(540, 960);
        var sprite = RenderFixtures.SolidSprite(Color32.White, 10, 10, border: new SpriteBorder(2, 2, 2, 2));
        // Alpha byte of the first pixel in row 5. One pixel at 254 among a hundred is enough to
        // make the picture not opaque.
        sprite.Texture.Pixels[(5 * 10 * 4) + 3] = pixelAlpha;
        sprite.Texture.MarkChanged();
        RenderFixtures.AddCamera(Vector3.Zero, 480);
        var renderer = RenderFixtures.AddSprite(sprite, Vector3.Zero, Color32.White.WithAlpha(colourAlpha));
        if (sliced)
        {
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(40, 30);
        }

        driver.Step();
        var quads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));

        // Assert.All passes on an empty list, so this check must come first.
        Assert.NotEmpty(quads);
        Assert.All(quads, q => Assert.Equal(opaque, q.Opaque));
    }

    [Fact]
    public void ARendererOffScreenIsCulledWholeAndOneOnScreenIsNot()
    {
        var driver = new HeadlessDriver(540, 960);
        RenderFixtures.AddCamera(Vector3.Zero, 480);
        var sprite = RenderFixtures.SolidSprite(Color32.White, 100, 100, border: new SpriteBorder(10, 10, 10, 10));
        var far = RenderFixtures.AddSprite(sprite, new Vector3(2000, 0, 0));
        far.DrawMode = SpriteDrawMode.Tiled;
        far.Size = new Vector2(1000, 1000);

        // Mirrored about a pivot at its right edge, this one reaches onto the screen from the right.
        var mirrored = RenderFixtures.AddSprite(RenderFixtures.SolidSprite(Color32.White, 100, 100, pivot: new Vector2(1, 0.5f)), new Vector3(-300, 0, 0));
        // Unflipped it would span x -400 to -300, wholly outside the view; flipped about its pivot
        // it spans -300 to -200 and crosses the edge at -270.
        mirrored.FlipX = true;
        driver.Step();

        var quads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));

        // The count is of renderers, not pieces: the far one is tiled but counts once.
        Assert.Equal(1, WorldRenderer.Current.LastCulledCount);
        var quad = Assert.Single(quads);
        Assert.True(quad.Bounds.XMax > 0, "the mirrored sprite shows");
    }
}
