using Platform.Drawing;

namespace Platform.Ui;

/// <summary>
/// An image that can break its picture into coarse blocks: <see cref="SampleIntensity"/> 0 draws it as a plain
/// image, 1 in blocks of <see cref="MaxBlockSize"/> canvas units; each block takes the colour of the picture at its
/// centre. Between, the blocks shrink with the intensity, never below <see cref="MinBlockSize"/>. Without a sprite of
/// its own it draws the sprite of <see cref="SpriteSource"/> (an image that loads one and is itself left clear).
/// </summary>
public sealed class PixelateImage : Image
{
    public const float MinBlockSize = 12;
    public const float MaxBlockSize = 96;

    public float SampleIntensity
    {
        get;
        set => this.SetLook(ref field, Math.Clamp(value, 0, 1));
    }

    public Image? SpriteSource { get; set; }

    /// <summary>The side of one block in canvas units; 0 while the picture is drawn whole.</summary>
    public float BlockSize => SampleIntensity <= 0 ? 0 : MinBlockSize + ((MaxBlockSize - MinBlockSize) * SampleIntensity);

    protected internal override void Draw(DrawList list, float alpha)
    {
        var color = FinalColor(alpha);
        var sprite = Sprite ?? SpriteSource?.Sprite;
        if (sprite is null || sprite.IsReleased || color.A == 0)
        {
            if (Sprite is null && SpriteSource is null)
            {
                base.Draw(list, alpha);
            }

            return;
        }

        var area = RectTransform.ScreenRect;
        var block = BlockSize * RectTransform.ScreenScale.X;
        if (block <= 0)
        {
            list.UiTexturedRect(sprite.Texture, sprite.Pixels, area, color);
            return;
        }

        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        var pixels = sprite.Pixels;
        for (var y = area.Y; y < area.YMax; y += block)
        {
            var height = Math.Min(block, area.YMax - y);
            var v = pixels.Y + (pixels.Height * ((y + (height / 2) - area.Y) / area.Height));
            for (var x = area.X; x < area.XMax; x += block)
            {
                var width = Math.Min(block, area.XMax - x);
                var u = pixels.X + (pixels.Width * ((x + (width / 2) - area.X) / area.Width));
                list.UiTexturedRect(sprite.Texture, new Rect(MathF.Floor(u), MathF.Floor(v), 1, 1), new Rect(x, y, width, height), color);
            }
        }
    }
}
