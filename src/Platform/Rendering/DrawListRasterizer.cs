/*
 * Replays a recorded draw list onto one Skia raster surface. Render clears the canvas, runs the
 * world commands and then the UI stream; quads from both go through DrawQuad, which takes a cached
 * shader for the texture and submits triangles. Draw lists have y growing upwards and Skia has it
 * growing downwards, so coordinates are flipped against Height. The drawing methods share one
 * paint and a few scratch arrays, so calls must not overlap and a helper that changes the paint
 * must leave it as the next one expects. ReadPixels and SavePng read whatever the last Render left
 * on the surface.
 */
using System.Runtime.InteropServices;
using Platform.Drawing;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>
/// Draws a draw list into pixels without a window or GPU, for headless screenshots and picture tests: the world
/// commands, then the UI stream over them (fills, images, text, clips), with layers faded as one picture. Text is
/// drawn when a font is given (lay the screen out with the same font as its measurer, so the two agree).
/// </summary>
public sealed class DrawListRasterizer : IDisposable
{
    /// <summary>
    /// Skia copies of texture pixels, owned here. The stored version is compared with the texture's
    /// own to notice changed pixels; a stale pair is disposed when replaced, the rest in Dispose.
    /// </summary>
    private readonly Dictionary<Texture, (int Version, SKImage Image, SKShader Shader)> images = new();
    private readonly SKSurface surface;
    private readonly SKPaint paint = new() { IsAntialias = false };
    /// <summary>
    /// Scratch corners, refilled by DrawQuad in the order of cornerIndices. Fill and Shape both
    /// read them, so the flash lands exactly on the sprite drawn just before.
    /// </summary>
    private readonly SKPoint[] positions = new SKPoint[4];
    private readonly SKPoint[] coordinates = new SKPoint[4];
    private readonly SKColor[] colors = new SKColor[4];
    // Corners in the order bottom-left, bottom-right, top-right, top-left; a cut quad draws the other three.
    private static readonly ushort[][] cornerIndices = [[0, 1, 2, 0, 2, 3], [1, 2, 3], [0, 2, 3], [0, 1, 3], [0, 1, 2]];
    /// <summary>
    /// Set from the quad's Cut before drawing: 0 takes both triangles, while 1 to 4 leave out
    /// corner 0 to 3, so a cut of 2 drops the bottom-right corner.
    /// </summary>
    private ushort[] indices = cornerIndices[0];
    private readonly SkiaFont? font;

    public DrawListRasterizer(int width, int height, SkiaFont? font = null)
    {
        Width = width;
        Height = height;
        this.font = font;
        surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No drawing surface of " + width + "x" + height + " could be made.");
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws <paramref name="list"/> over its background: the world, then the UI stream unless left out.</summary>
    public void Render(DrawList list, bool drawUi = true)
    {
        var canvas = surface.Canvas;
        var background = list.Background;
        canvas.Clear(new SKColor(background.R, background.G, background.B, background.A));
        // The stack depth before any command. EndLayer restores only above it, so an unmatched one
        // is skipped.
        var saved = canvas.SaveCount;
        for (var i = 0; i < list.Count; i++)
        {
            var command = list[i];
            switch (command.Kind)
            {
                case DrawKind.Rect:
                    Solid(command.Color);
                    var area = command.Area;
                    // Skia wants the top edge: on a picture 100 high, an area with Y 10 and Height
                    // 20 starts at 100 - 30 = 70.
                    canvas.DrawRect(area.X, Height - area.YMax, area.Width, area.Height, paint);
                    break;
                case DrawKind.Text when command.Text is { Length: > 0 } text:
                    // Area.Y itself is the top of the text; unlike a rectangle, the area's height
                    // is not added.
                    DrawText(canvas, text, command.Area.X, Height - command.Area.Y, command.FontSize, command.Color, false);
                    break;
                case DrawKind.Quads:
                    foreach (ref readonly var quad in list.GetQuads(command))
                    {
                        DrawQuad(canvas, quad);
                    }

                    break;
                case DrawKind.BeginLayer:
                    BeginLayer(canvas, command.Area, command.Color.A);
                    break;
                case DrawKind.EndLayer when canvas.SaveCount > saved:
                    canvas.Restore();
                    break;
            }
        }

        // Closes layers the world commands left open, so that they are composited now and do not
        // fade the UI.
        canvas.RestoreToCount(saved);
        if (drawUi)
        {
            RenderUi(canvas, list);
            canvas.RestoreToCount(saved);
        }

        canvas.Flush();
    }

    /// <summary>The picture as RGBA bytes from the top row, unpremultiplied.</summary>
    public byte[] ReadPixels()
    {
        var pixels = new byte[Width * Height * 4];
        // Skia writes through a raw address, so the array is pinned to keep the garbage collector
        // from moving it; the finally block unpins it even when reading throws.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // The surface holds premultiplied colour and Skia converts on reading:
            // half-transparent red stored as (128, 0, 0, 128) comes out as (255, 0, 0, 128). Rows
            // are Width * 4 bytes with no padding.
            surface.ReadPixels(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), Width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        return pixels;
    }

    /// <summary>
    /// Replaces an existing file at the path; the folder must already exist.
    /// </summary>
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

    /// <summary>
    /// Flips an area into Skia's y-down space, where YMax becomes the top: on a picture 100 high, X
    /// 10, Y 20, 30 wide and 40 high gives left 10, top 40, right 40, bottom 80.
    /// </summary>
    private SKRect Window(Rect area) => new(area.X, Height - area.YMax, area.XMax, Height - area.Y);

    /// <summary>
    /// Resets shader and blend mode as well as colour, because DrawQuad leaves a texture shader, or
    /// additive blending after a flash, in the shared paint.
    /// </summary>
    private void Solid(Color32 color)
    {
        paint.Shader = null;
        paint.BlendMode = SKBlendMode.SrcOver;
        paint.Color = ToSkia(color);
    }

    private void RenderUi(SKCanvas canvas, DrawList list)
    {
        for (var i = 0; i < list.UiCount; i++)
        {
            var command = list.UiCommand(i);
            switch (command.Kind)
            {
                case UiDrawKind.Fill:
                    Fill(canvas, command);
                    break;
                case UiDrawKind.Quads:
                    foreach (ref readonly var quad in list.GetQuads(command))
                    {
                        DrawQuad(canvas, quad);
                    }

                    break;
                case UiDrawKind.Text when command.Text is { Length: > 0 } text:
                    DrawText(canvas, text, command.Area.X, Height - command.Area.Y, command.FontSize, command.Color, command.Bold);
                    break;
                case UiDrawKind.PushClip:
                    canvas.Save();
                    // Skia intersects this with the clip already in force, so a nested clip can
                    // narrow the visible area but not widen it.
                    canvas.ClipRect(Window(command.Area));
                    break;
                case UiDrawKind.BeginLayer:
                    BeginLayer(canvas, command.Area, command.Color.A);
                    break;
                // Clips and layers share the canvas's one save stack, so they must close in the
                // reverse order of opening. A bare canvas has a count of 1, at which a surplus pop
                // is ignored.
                case UiDrawKind.PopClip or UiDrawKind.EndLayer when canvas.SaveCount > 1:
                    canvas.Restore();
                    break;
            }
        }
    }

    private void BeginLayer(SKCanvas canvas, Rect area, byte alpha)
    {
        // Only the alpha matters here. The layer's contents are drawn offscreen and blended once
        // with it on restore, so overlapping pictures do not show through one another.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        canvas.SaveLayer(Window(area), layer);
    }

    // The engine turns counter-clockwise with y up; the picture has y down, so the sign flips.
    private void Fill(SKCanvas canvas, in UiDrawCommand command)
    {
        Solid(command.Color);
        // Curved and turned edges need smoothing; upright rectangles keep hard edges. It is
        // switched off again at the end because quads and world rectangles draw with the paint as
        // they find it.
        paint.IsAntialias = command.Radius > 0 || command.Rotation != 0;
        var window = Window(command.Area);
        if (command.Rotation != 0)
        {
            canvas.Save();
            canvas.RotateDegrees(-command.Rotation, window.MidX, window.MidY);
        }

        // Held to half the shorter side: a radius of 50 on a 100 by 20 area becomes 10, giving
        // round ends. Zero or less draws a plain rectangle.
        var radius = Math.Min(command.Radius, Math.Min(window.Width, window.Height) / 2);
        if (radius > 0)
        {
            canvas.DrawRoundRect(window, radius, radius, paint);
        }
        else
        {
            canvas.DrawRect(window, paint);
        }

        if (command.Rotation != 0)
        {
            canvas.Restore();
        }

        paint.IsAntialias = false;
    }

    // Bold is the same line drawn twice a hair apart, as the window draws it.
    private void DrawText(SKCanvas canvas, string text, float left, float top, float size, Color32 color, bool bold)
    {
        if (font is null)
        {
            return;
        }

        Solid(color);
        paint.IsAntialias = true;
        font.Draw(canvas, text, left, top, size, paint);
        if (bold)
        {
            // The second pass shifts by at least one pixel: size 14 moves by 1, size 56 by 2.
            font.Draw(canvas, text, left + Math.Max(1, size / 28), top, size, paint);
        }

        paint.IsAntialias = false;
    }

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
        // Skia samples image shaders in pixels, so the 0..1 coordinates are scaled by the
        // texture's size: U 0.5 on a width of 64 is 32. V1 belongs to the bottom corners, as
        // texture rows run downwards.
        coordinates[0] = new SKPoint(quad.U0 * texture.Width, quad.V1 * texture.Height);
        coordinates[1] = new SKPoint(quad.U1 * texture.Width, quad.V1 * texture.Height);
        coordinates[2] = new SKPoint(quad.U1 * texture.Width, quad.V0 * texture.Height);
        coordinates[3] = new SKPoint(quad.U0 * texture.Width, quad.V0 * texture.Height);
        indices = cornerIndices[(int)quad.Cut];
        Fill(canvas, shader, quad.Color, SKBlendMode.SrcOver);
        if (quad.Flash.A > 0)
        {
            // The flash colour over the sprite's shape, added: the shape's alpha shades it, not the sprite's colours.
            var k = quad.Flash.A / 255f * (quad.Color.A / 255f);
            // The additive colour is dimmed by both alphas, so a faded sprite flashes less: red
            // 200 with flash alpha 128 on an opaque quad gives 100.
            var flash = new Color32((byte)(quad.Flash.R * k), (byte)(quad.Flash.G * k), (byte)(quad.Flash.B * k));
            Shape(canvas, shader, flash);
        }
    }

    private void Shape(SKCanvas canvas, SKShader shader, Color32 color)
    {
        Array.Fill(colors, ToSkia(color));
        // SrcIn with white keeps the texture's alpha and turns its colours white; the vertex
        // colours then tint that shape, and Plus adds it to the pixels beneath.
        using var tinted = SKShader.CreateColorFilter(shader, SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn));
        paint.Shader = tinted;
        paint.Color = SKColors.White;
        paint.BlendMode = SKBlendMode.Plus;
        canvas.DrawVertices(SKVertexMode.Triangles, positions, coordinates, colors, SKBlendMode.Modulate, indices, paint);
        // The tinted shader is disposed on return, so the shared paint must let go of it.
        paint.Shader = null;
    }

    private void Fill(SKCanvas canvas, SKShader shader, Color32 color, SKBlendMode blend)
    {
        // Modulate multiplies the texture by these four equal corner colours, so white leaves the
        // sprite unchanged.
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

        // On a cache miss known is the default value with a null image; a non-null one is an
        // outdated entry to free before it is overwritten.
        if (known.Image is not null)
        {
            known.Shader.Dispose();
            known.Image.Dispose();
        }

        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Copies the pixels, so later writes to the texture show up only once its Version changes.
        var image = SKImage.FromPixelCopy(info, texture.Pixels);
        // Clamping repeats the border pixels, so linear filtering at an edge does not blend in the
        // opposite side.
        var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        images[texture] = (texture.Version, image, shader);
        return shader;
    }
}
