namespace Platform.Rendering;

/// <summary>
/// An RGBA image in memory: 8 bits a channel, premultiplied alpha, rows from the top. Window hosts upload it to the
/// GPU and upload again whenever <see cref="Version"/> changes; headless runs draw straight from the pixels.
/// </summary>
public sealed class Texture
{
    /// <summary>One opaque white pixel, for untextured quads (lines, flat particles).</summary>
    public static readonly Texture White = new("white", 1, 1, [255, 255, 255, 255]);

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "Texture \"" + name + "\" needs a positive size, not " + width + "x" + height + ".");
        }

        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Texture \"" + name + "\" of " + width + "x" + height + " needs " + (width * height * 4) + " bytes, not " + pixels.Length + ".", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width × height × 4 bytes, R G B A, premultiplied.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by every change of <see cref="Pixels"/> made through <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>True once released: hosts free their copy and draws of it are skipped.</summary>
    public bool IsReleased { get; private set; }

    public void MarkChanged() => Version++;

    public void Release() => IsReleased = true;

    public override string ToString() => Name + " (" + Width + "x" + Height + ")";
}
