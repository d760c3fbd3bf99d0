using System.Runtime.InteropServices;
using Platform.Drawing;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>
/// Draws a draw list's rectangles and quads into pixels without a window or GPU, for headless screenshots and
/// picture tests. Text is left out: the font belongs to the window host.
/// </summary>
public sealed class DrawListRasterizer : IDisposable
{
    private readonly Dictionary<Texture, (int Version, SKImage Image, SKShader Shader)> images = new();
    private readonly SKSurface surface;
    private readonly SKPaint paint = new() { IsAntialias = false };
    private readonly SKPoint[] positions = new SKPoint[4];
    private readonly SKPoint[] coordinates = new SKPoint[4];
    private readonly SKColor[] colors = new SKColor[4];
    private readonly ushort[] indices = [0, 1, 2, 0, 2, 3];

    public DrawListRasterizer(int width, int height)
    {
        Width = width;
        Height = height;
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No drawing surface of " + width + "x" + height + " could be made.");
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws <paramref name="list"/> over its background.</summary>
    public void Render(DrawList list)
    {
        var canvas = surface.Canvas;
        var background = list.Background;
        canvas.Clear(new SKColor(background.R, background.G, background.B, background.A));
        for (var i = 0; i < list.Count; i++)
        {
            var command = list[i];
            switch (command.Kind)
            {
                case DrawKind.Rect:
                    paint.Shader = null;
                    paint.BlendMode = SKBlendMode.SrcOver;
                    paint.Color = ToSkia(command.Color);
                    var area = command.Area;
                    canvas.DrawRect(area.X, Height - area.YMax, area.Width, area.Height, paint);
                    break;
                case DrawKind.Quads:
                    foreach (ref readonly var quad in list.GetQuads(command))
                    {
                        DrawQuad(canvas, quad);
                    }

                    break;
            }
        }

        canvas.Flush();
    }

    /// <summary>The picture as RGBA bytes from the top row, unpremultiplied.</summary>
    public byte[] ReadPixels()
    {
        var pixels = new byte[Width * Height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            surface.ReadPixels(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), Width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        return pixels;
    }

    public void SavePng(string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        foreach (var (_, image, shader) in images.Values)
        {
            shader.Dispose();
            image.Dispose();
        }

        images.Clear();
        paint.Dispose();
        surface.Dispose();
    }

    private static SKColor ToSkia(Color32 color) => new(color.R, color.G, color.B, color.A);

    private void DrawQuad(SKCanvas canvas, in SpriteQuad quad)
    {
        if (quad.Texture is not { IsReleased: false } texture)
        {
            return;
        }

        var shader = ShaderOf(texture);
        positions[0] = new SKPoint(quad.BottomLeft.X, Height - quad.BottomLeft.Y);
        positions[1] = new SKPoint(quad.BottomRight.X, Height - quad.BottomRight.Y);
        positions[2] = new SKPoint(quad.TopRight.X, Height - quad.TopRight.Y);
        positions[3] = new SKPoint(quad.TopLeft.X, Height - quad.TopLeft.Y);
        coordinates[0] = new SKPoint(quad.U0 * texture.Width, quad.V1 * texture.Height);
        coordinates[1] = new SKPoint(quad.U1 * texture.Width, quad.V1 * texture.Height);
        coordinates[2] = new SKPoint(quad.U1 * texture.Width, quad.V0 * texture.Height);
        coordinates[3] = new SKPoint(quad.U0 * texture.Width, quad.V0 * texture.Height);
        Fill(canvas, shader, quad.Color, SKBlendMode.SrcOver);
        if (quad.Flash.A > 0)
        {
            var k = quad.Flash.A / 255f;
            Fill(canvas, shader, new Color32((byte)(quad.Flash.R * k), (byte)(quad.Flash.G * k), (byte)(quad.Flash.B * k)), SKBlendMode.Plus);
        }
    }

    private void Fill(SKCanvas canvas, SKShader shader, Color32 color, SKBlendMode blend)
    {
        Array.Fill(colors, ToSkia(color));
        paint.Shader = shader;
        paint.Color = SKColors.White;
        paint.BlendMode = blend;
        canvas.DrawVertices(SKVertexMode.Triangles, positions, coordinates, colors, SKBlendMode.Modulate, indices, paint);
    }

    private SKShader ShaderOf(Texture texture)
    {
        if (images.TryGetValue(texture, out var known) && known.Version == texture.Version)
        {
            return known.Shader;
        }

        if (known.Image is not null)
        {
            known.Shader.Dispose();
            known.Image.Dispose();
        }

        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var image = SKImage.FromPixelCopy(info, texture.Pixels);
        var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        images[texture] = (texture.Version, image, shader);
        return shader;
    }
}
