/*
 * Checks the quads and fills that images produce for their sliced, filled, tiled and simple types,
 * and how colour and sprite release affect them. Tests build one image in the centre of a canvas,
 * run a frame to lay it out, then draw and inspect the commands. Expected numbers combine the
 * canvas scale with the sprite's region in its texture, whose pixels are not square in canvas
 * units: two across and one down to a unit.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Ui;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class ImageTests
{
    // A 100 x 100 canvas-unit sprite in a 200 x 100 pixel region of a 400 x 400 texture, 20 units of border all round.
    private static readonly Rect pixels = new(100, 200, 200, 100);

    [Fact]
    public void SlicedImageKeepsItsCornersAtScale()
    {
        var (ui, image) = ImageOf(new Vector2(600, 300), ImageType.Sliced, 540);
        ui.Frame();

        var quads = Platform.Tests.Rendering.RenderFixtures.UiQuads(ui.Draw());

        // At 540 x 960 the canvas scale is 0.5: borders are 10 pixels on screen and 40 texture pixels wide, 20 high.
        Assert.Equal(9, quads.Count);
        // 600 x 300 units become 300 x 150 pixels around (270, 480), so the image starts at (120,
        // 405). Quads run from the lower left corner to the upper right, with the middle at index
        // 4.
        Assert.Equal(new Rect(120, 405, 10, 10), quads[0].Bounds);
        Assert.Equal(new Rect(410, 545, 10, 10), quads[8].Bounds);
        // The region spans x 100 to 300 and y 200 to 300 in the texture. V grows downwards there,
        // so the lower left corner takes the rows 280 to 300.
        Assert.Equal((100 / 400f, 300 / 400f, 140 / 400f, 280 / 400f), (quads[0].U0, quads[0].V1, quads[0].U1, quads[0].V0));
        // The middle gets what the borders leave: 300 - 20 by 150 - 20.
        Assert.Equal(new Rect(130, 415, 280, 130), quads[4].Bounds);
        Assert.Equal(image.Sprite!.Texture, quads[4].Texture);
    }

    [Theory]
    [InlineData(0, 0.25f, 0, 0.25f)]
    [InlineData(1, 0.25f, 0.75f, 1f)]
    public void HorizontalFillShowsThePartFromItsOrigin(int origin, float amount, float u0, float u1)
    {
        var (ui, image) = ImageOf(new Vector2(400, 100), ImageType.Filled, 1080);
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Frame();

        var quad = Assert.Single(Platform.Tests.Rendering.RenderFixtures.UiQuads(ui.Draw()));

        Assert.Equal(100, quad.Bounds.Width, 3);
        // The image covers x 340 to 740; a quarter of it is 100 wide and lies at the left end for
        // origin 0, at the right end for origin 1.
        Assert.Equal(origin == 0 ? 340 : 640, quad.Bounds.X, 3);
        // Maps a fraction of the sprite into the texture: 0.75 gives (100 + 150) / 400 = 0.625.
        Assert.Equal((100 + (u0 * 200)) / 400, quad.U0, 5);
        Assert.Equal((100 + (u1 * 200)) / 400, quad.U1, 5);
    }

    [Fact]
    public void TiledImageRepeatsTheSpriteAndCutsTheLastTiles()
    {
        var (ui, _) = ImageOf(new Vector2(250, 100), ImageType.Tiled, 1080);
        ui.Frame();

        var quads = Platform.Tests.Rendering.RenderFixtures.UiQuads(ui.Draw());

        // 250 units hold two whole tiles of 100 and a half one. The last is cut, not squeezed: it
        // is 50 wide and its U stops half way through the region.
        Assert.Equal(3, quads.Count);
        Assert.Equal(50, quads[2].Bounds.Width, 3);
        Assert.Equal((100 + 100) / 400f, quads[2].U1, 5);
    }

    [Fact]
    public void WithoutASpriteItIsASolidRoundedRectAndReleasedSpritesDrawNothing()
    {
        var (ui, image) = ImageOf(new Vector2(200, 100), ImageType.Simple, 1080);
        // Kept aside so that the same sprite can be put back and then released further down.
        var sprite = image.Sprite!;
        image.Sprite = null;
        image.CornerRadius = 12;
        image.Color = new Color32(10, 20, 30);
        ui.Frame();

        var fill = ui.Draw().UiCommand(0);

        Assert.Equal((UiDrawKind.Fill, 12f, new Color32(10, 20, 30)), (fill.Kind, fill.Radius, fill.Color));

        // Released after it was drawn, with nothing else changed: the canvas does not replay it.
        image.Sprite = sprite;
        ui.Frame();
        Assert.Single(Platform.Tests.Rendering.RenderFixtures.UiQuads(ui.Draw()));
        // No frame runs between the release and the draw, so the drawing itself has to notice it.
        sprite.MarkReleased();
        Assert.Equal(0, ui.Draw().UiCount);
    }

    [Fact]
    public void GroupAlphaAndTintMultiplyTheColour()
    {
        var (ui, image) = ImageOf(new Vector2(100, 100), ImageType.Simple, 1080);
        image.Color = new Color32(200, 100, 50, 255);
        image.Tint = new Color32(255, 255, 255, 128);
        ui.Root.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Frame();

        var quad = Assert.Single(Platform.Tests.Rendering.RenderFixtures.UiQuads(ui.Draw()));

        // The tint's 128 of 255 halves the alpha and the group on the root halves it again: 255 to
        // 128 to 64. The colour channels stay, as the tint is white.
        Assert.Equal(new Color32(200, 100, 50, 64), quad.Color);
    }

    /// <summary>
    /// The height follows from a 9:16 screen: 540 gives 960, a canvas scale of 0.5, and 1080 gives
    /// 1920, a scale of 1. The integer division is exact for both.
    /// </summary>
    private static (UiFixture Ui, Image Image) ImageOf(Vector2 size, ImageType type, int width)
    {
        var ui = new UiFixture(width, width * 16 / 9);
        var image = UiFixture.AddImage(ui.Root.Transform, "image", size);
        image.Type = type;
        image.Sprite = new Sprite("ui/frame", new Texture("atlas", 400, 400), pixels, new Vector2(100, 100), new Vector2(0.5f), new SpriteBorder(20, 20, 20, 20));
        return (ui, image);
    }
}
