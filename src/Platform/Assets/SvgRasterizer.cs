using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Platform.Assets;

/// <summary>Turns SVG text into premultiplied RGBA pixels at a given number of pixels per SVG unit.</summary>
public static class SvgRasterizer
{
    /// <summary>No side of a rasterised picture exceeds this; larger art is drawn at a lower resolution.</summary>
    public const int MaxSide = 4096;

    /// <summary>The versions of the libraries that draw the pixels: a new one may draw them differently.</summary>
    public static string RendererVersion { get; } = typeof(SKSvg).Assembly.GetName().Version + "/" + typeof(SKSurface).Assembly.GetName().Version;

    /// <summary>Rasterises <paramref name="svg"/>; a malformed or empty document throws <see cref="InvalidDataException"/>.</summary>
    public static RasterImage Rasterize(string svg, float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");
        }

        using var document = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = document.FromSvg(svg);
        }
        catch (Exception exception) when (exception is System.Xml.XmlException or FormatException or ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException("not well-formed SVG: " + exception.Message, exception);
        }

        // Without a width, a height or a view box the size would be guessed, so the art would draw at a wrong size.
        var source = document.SourceDocument;
        var sizeless = source is null || (source.ViewBox.Width <= 0 &&
            (source.Width.Type == Svg.SvgUnitType.Percentage || source.Height.Type == Svg.SvgUnitType.Percentage));
        var bounds = picture?.CullRect ?? SKRect.Empty;
        if (picture is null || sizeless || !(bounds.Width > 0) || !(bounds.Height > 0))
        {
            throw new InvalidDataException("no picture of positive size: give the svg element a width and a height");
        }

        var scale = Math.Min(pixelsPerUnit, MaxSide / Math.Max(bounds.Width, bounds.Height));
        var width = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale - 0.01f));
        var height = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale - 0.01f));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidDataException("no drawing surface of " + width + "x" + height + " could be made");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }

        return new RasterImage(width, height, pixels, new Vector2(bounds.Width, bounds.Height));
    }
}
