using Platform.Rendering;

namespace Platform.Assets;

/// <summary>
/// One texture page that pictures are packed into. Each picture is framed by <see cref="Padding"/> pixels that
/// repeat its edge, so filtering at a sprite's edge never picks up a neighbour and tiles meet without seams.
/// </summary>
public sealed class TextureAtlas
{
    public const int Padding = 2;

    private readonly AtlasPacker packer;

    public TextureAtlas(string name, int width, int height)
    {
        Texture = new Texture(name, width, height);
        packer = new AtlasPacker(width, height);
    }

    public Texture Texture { get; }

    public int SpriteCount => packer.UsedCount;

    public bool IsEmpty => packer.UsedCount == 0;

    /// <summary>Share of the page's area in use, padding included.</summary>
    public double Fill => (double)packer.UsedArea / ((long)Texture.Width * Texture.Height);

    /// <summary>Copies the picture onto the page; false when it does not fit. <paramref name="region"/> excludes padding.</summary>
    public bool TryPack(RasterImage image, out PixelRect region)
    {
        region = default;
        if (!packer.TryInsert(image.Width + (2 * Padding), image.Height + (2 * Padding), out var slot))
        {
            return false;
        }

        region = new PixelRect(slot.X + Padding, slot.Y + Padding, image.Width, image.Height);
        Blit(image, region);
        Texture.MarkChanged();
        return true;
    }

    /// <summary>Gives a packed picture's space back and clears it.</summary>
    public void Free(PixelRect region)
    {
        var slot = new PixelRect(region.X - Padding, region.Y - Padding, region.Width + (2 * Padding), region.Height + (2 * Padding));
        packer.Free(slot);
        var pixels = Texture.Pixels;
        var stride = Texture.Width * 4;
        for (var y = slot.Y; y < slot.Bottom; y++)
        {
            Array.Clear(pixels, (y * stride) + (slot.X * 4), slot.Width * 4);
        }

        Texture.MarkChanged();
    }

    private void Blit(RasterImage image, PixelRect region)
    {
        var target = Texture.Pixels;
        var stride = Texture.Width * 4;
        var rowBytes = image.Width * 4;
        for (var y = -Padding; y < image.Height + Padding; y++)
        {
            var sourceRow = Math.Clamp(y, 0, image.Height - 1) * rowBytes;
            var targetRow = ((region.Y + y) * stride) + (region.X * 4);
            Buffer.BlockCopy(image.Pixels, sourceRow, target, targetRow, rowBytes);

            // Extrude the row's first and last pixel into the side padding.
            for (var p = 1; p <= Padding; p++)
            {
                Buffer.BlockCopy(image.Pixels, sourceRow, target, targetRow - (p * 4), 4);
                Buffer.BlockCopy(image.Pixels, sourceRow + rowBytes - 4, target, targetRow + rowBytes + ((p - 1) * 4), 4);
            }
        }
    }
}
