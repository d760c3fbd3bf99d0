/*
 * Checks how a pixelated image draws a sprite region taken from another image, as quads and
 * texture coordinates. Pixelated builds the source and the pixelated image, sets the intensity and
 * runs one frame. The tests then draw and inspect the quads, or read BlockSize directly.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.Tests.Ui;

/// <summary>A 192 x 96 unit image at canvas scale 1 over a 400 x 400 texture's 200 x 100 pixel region.</summary>
[Collection("Engine")]
public sealed class PixelateImageTests
{
    /// <summary>
    /// Covers x 100 to 300 of the 400-pixel texture, which gives the U range 0.25 to 0.75.
    /// </summary>
    private static readonly Rect pixels = new(100, 200, 200, 100);

    [Fact]
    public void WithoutIntensityThePictureDrawsWholeFromItsSource()
    {
        var (ui, image) = Pixelated(0);

        var quad = Assert.Single(Platform.Tests.Rendering.RenderFixtures.UiQuads(ui.Draw()));

        Assert.Equal((192f, 96f), (quad.Bounds.Width, quad.Bounds.Height));
        Assert.Equal((100 / 400f, 300 / 400f), (quad.U0, quad.U1));
        Assert.Equal(0, image.BlockSize);
    }

    // Full intensity: blocks of 96 units, each one texel from the picture at the block's centre.
    [Fact]
    public void AtFullIntensityEachBlockTakesTheTexelAtItsCentre()
    {
        var (ui, image) = Pixelated(1);

        // 192 x 96 units make two blocks side by side. Their centres, a quarter and three quarters
        // across the region, are pixels 100 + 50 = 150 and 100 + 150 = 250.
        var quads = Platform.Tests.Rendering.RenderFixtures.UiQuads(ui.Draw());

        Assert.Equal(PixelateImage.MaxBlockSize, image.BlockSize);
        Assert.Equal(2, quads.Count);
        Assert.All(quads, static q => Assert.Equal((96f, 96f), (q.Bounds.Width, q.Bounds.Height)));
        Assert.Equal([150 / 400f, 250 / 400f], quads.Select(static q => q.U0));
        Assert.All(quads, static q => Assert.Equal(1 / 400f, q.U1 - q.U0, 5));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.5f, 54)]
    [InlineData(2, 96)]
    public void TheIntensityIsClampedAndSizesTheBlocks(float intensity, float block)
    {
        // Values outside 0 to 1 act as the nearer end. Halfway gives 54 rather than 48, so the
        // size is not simply intensity times the maximum.
        var (_, image) = Pixelated(intensity);

        Assert.Equal(block, image.BlockSize);
    }

    private static (UiFixture Ui, PixelateImage Image) Pixelated(float intensity)
    {
        var ui = new UiFixture(1080, 1920);
        var source = UiFixture.AddImage(ui.Root.Transform, "source", new Vector2(192, 96));
        source.Sprite = new Sprite("ui/cover", new Texture("atlas", 400, 400), pixels, new Vector2(100, 50), new Vector2(0.5f));
        // The source sits on the same canvas, so it is made transparent: the tests count quads and
        // expect just those of the pixelated image.
        source.Color = Platform.Drawing.Color32.White.WithAlpha(0);
        var image = UiFixture.Add(ui.Root.Transform, "cover", new Vector2(192, 96)).GameObject.AddComponent<PixelateImage>();
        image.SpriteSource = source;
        image.SampleIntensity = intensity;
        ui.Frame();
        return (ui, image);
    }
}
