using System.Runtime.InteropServices;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>PNG files to textures and back; anything that is not a readable PNG gives no texture.</summary>
public static class PngCodec
{
    /// <summary>No side of a decoded picture may exceed this.</summary>
    public const int MaxSide = 4096;

    private static readonly byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool HasSignature(ReadOnlySpan<byte> data) => data.Length > signature.Length && data[..signature.Length].SequenceEqual(signature);

    /// <summary>The picture in <paramref name="data"/> as a premultiplied texture, or null when it is no PNG or too large.</summary>
    public static Texture? Decode(byte[] data, string name)
    {
        if (!HasSignature(data))
        {
            return null;
        }

        using var encoded = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(encoded);
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Png
            || codec.Info.Width is <= 0 or > MaxSide || codec.Info.Height is <= 0 or > MaxSide)
        {
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.Width * info.Height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            return result is SKCodecResult.Success or SKCodecResult.IncompleteInput ? new Texture(name, info.Width, info.Height, pixels) : null;
        }
        finally
        {
            handle.Free();
        }
    }

    public static byte[] Encode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), texture.Width * 4);
            using var encoded = image.Encode(SKEncodedImageFormat.Png, 100);
            return encoded.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }
}
