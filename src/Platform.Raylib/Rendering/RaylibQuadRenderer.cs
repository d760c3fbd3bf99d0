using System.Numerics;
using Platform.Drawing;
using Raylib_cs;
using Texture = Platform.Rendering.Texture;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Executes the draw list's quad runs in the window: uploads each texture once (again when its version changes),
/// writes the run's corners into one managed vertex buffer, uploads it in one call and draws each stretch of one
/// texture with one indexed call; opaque stretches draw with blending off. Textures hold premultiplied pixels, so
/// quads blend premultiplied; the flash travels in the vertices and the shader adds it, so it costs no state change.
/// Textures whose owner released them are unloaded.
/// </summary>
public sealed class RaylibQuadRenderer : IDisposable
{
    private readonly Dictionary<Texture, Uploaded> uploaded = new();
    private readonly List<Texture> live = new();
    private readonly QuadBatch batch = new();
    private QuadVertex[] vertices = new QuadVertex[1024];
    private Run[] runs = new Run[64];
    private int cursor;

    /// <summary>Draw calls made for quads since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Starts a frame: frees released textures and rewinds the vertex buffer.</summary>
    public void BeginFrame()
    {
        UnloadReleased();
        cursor = 0;
    }

    /// <summary>Draws one <see cref="DrawKind.Quads"/> command into a target of <paramref name="width"/> × <paramref name="height"/> (y flipped for raylib).</summary>
    public void Draw(DrawList list, in DrawCommand command, int width, int height)
    {
        var quads = list.GetQuads(command);
        while (!quads.IsEmpty)
        {
            var count = Math.Min(quads.Length, QuadBatch.Capacity);
            Submit(quads[..count], width, height);
            quads = quads[count..];
        }
    }

    /// <summary>Unloads every uploaded texture and the GPU buffers; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var texture in live)
        {
            Raylib_cs.Raylib.UnloadTexture(uploaded[texture].Gpu);
        }

        live.Clear();
        uploaded.Clear();
        batch.Dispose();
    }

    private static uint Pack(Color32 color) => color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);

    private static uint Premultiplied(Color32 color) => color.A == 255
        ? Pack(color)
        : Pack(new Color32(
            (byte)(((color.R * color.A) + 127) / 255),
            (byte)(((color.G * color.A) + 127) / 255),
            (byte)(((color.B * color.A) + 127) / 255),
            color.A));

    private void Submit(ReadOnlySpan<SpriteQuad> quads, int width, int height)
    {
        if (vertices.Length < quads.Length * QuadBatch.VerticesPerQuad)
        {
            vertices = new QuadVertex[Math.Max(quads.Length * QuadBatch.VerticesPerQuad, vertices.Length * 2)];
        }

        var runCount = 0;
        var written = 0;
        Texture? current = null;
        uint gpu = 0;
        foreach (ref readonly var quad in quads)
        {
            var texture = quad.Texture;
            if (texture is null || texture.IsReleased)
            {
                continue;
            }

            if (texture != current)
            {
                current = texture;
                gpu = Resolve(texture);
            }

            var opaque = quad.Opaque && quad.Color.A == 255;
            if (runCount == 0 || runs[runCount - 1].Texture != gpu || runs[runCount - 1].Opaque != opaque)
            {
                if (runCount == runs.Length)
                {
                    Array.Resize(ref runs, runs.Length * 2);
                }

                runs[runCount++] = new Run(gpu, opaque, written, 0);
            }

            runs[runCount - 1].Count++;
            Write(quad, written * QuadBatch.VerticesPerQuad, height);
            written++;
        }

        if (written == 0)
        {
            return;
        }

        if (cursor + written > QuadBatch.Capacity)
        {
            cursor = 0;
        }

        // Whatever raylib has batched (rectangles, text) draws first, keeping the list's order.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        batch.Begin(width, height);
        batch.Upload(vertices.AsSpan(0, written * QuadBatch.VerticesPerQuad), cursor);
        var blending = true;
        for (var r = 0; r < runCount; r++)
        {
            var run = runs[r];
            if (run.Opaque == blending)
            {
                blending = !run.Opaque;
                if (blending)
                {
                    Rlgl.EnableColorBlend();
                }
                else
                {
                    Rlgl.DisableColorBlend();
                }
            }

            QuadBatch.Draw(run.Texture, cursor + run.First, run.Count);
        }

        if (!blending)
        {
            Rlgl.EnableColorBlend();
        }

        DrawCalls += runCount;
        cursor += written;
        QuadBatch.End();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndBlendMode();
    }

    // The four corners, top-left, bottom-left, bottom-right, top-right, with y flipped downwards; a cut quad is the
    // triangle of its other three corners, the last repeated so the second triangle has no area.
    private void Write(in SpriteQuad quad, int at, int height)
    {
        var color = Premultiplied(quad.Color);
        var flash = quad.Flash.A > 0 ? Premultiplied(quad.Flash) : 0u;
        var span = vertices.AsSpan(at, QuadBatch.VerticesPerQuad);
        switch (quad.Cut)
        {
            case QuadCorner.BottomLeft:
                Corners(span, quad.TopLeft, quad.U0, quad.V0, quad.BottomRight, quad.U1, quad.V1, quad.TopRight, quad.U1, quad.V0, height, color, flash);
                break;
            case QuadCorner.BottomRight:
                Corners(span, quad.TopLeft, quad.U0, quad.V0, quad.BottomLeft, quad.U0, quad.V1, quad.TopRight, quad.U1, quad.V0, height, color, flash);
                break;
            case QuadCorner.TopRight:
                Corners(span, quad.TopLeft, quad.U0, quad.V0, quad.BottomLeft, quad.U0, quad.V1, quad.BottomRight, quad.U1, quad.V1, height, color, flash);
                break;
            case QuadCorner.TopLeft:
                Corners(span, quad.BottomLeft, quad.U0, quad.V1, quad.BottomRight, quad.U1, quad.V1, quad.TopRight, quad.U1, quad.V0, height, color, flash);
                break;
            default:
                span[0] = new QuadVertex { X = quad.TopLeft.X, Y = height - quad.TopLeft.Y, U = quad.U0, V = quad.V0, Color = color, Flash = flash };
                span[1] = new QuadVertex { X = quad.BottomLeft.X, Y = height - quad.BottomLeft.Y, U = quad.U0, V = quad.V1, Color = color, Flash = flash };
                span[2] = new QuadVertex { X = quad.BottomRight.X, Y = height - quad.BottomRight.Y, U = quad.U1, V = quad.V1, Color = color, Flash = flash };
                span[3] = new QuadVertex { X = quad.TopRight.X, Y = height - quad.TopRight.Y, U = quad.U1, V = quad.V0, Color = color, Flash = flash };
                break;
        }
    }

    private static void Corners(Span<QuadVertex> span, Vector2 a, float ua, float va, Vector2 b, float ub, float vb, Vector2 c, float uc, float vc, int height, uint color, uint flash)
    {
        span[0] = new QuadVertex { X = a.X, Y = height - a.Y, U = ua, V = va, Color = color, Flash = flash };
        span[1] = new QuadVertex { X = b.X, Y = height - b.Y, U = ub, V = vb, Color = color, Flash = flash };
        span[2] = new QuadVertex { X = c.X, Y = height - c.Y, U = uc, V = vc, Color = color, Flash = flash };
        span[3] = span[2];
    }

    private unsafe uint Resolve(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var known))
        {
            if (known.Version != texture.Version)
            {
                Raylib_cs.Raylib.UpdateTexture(known.Gpu, texture.Pixels);
                uploaded[texture] = known with { Version = texture.Version };
            }

            return known.Gpu.Id;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded[texture] = new Uploaded(gpu, texture.Version);
        live.Add(texture);
        return gpu.Id;
    }

    private void UnloadReleased()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var texture = live[i];
            if (!texture.IsReleased)
            {
                continue;
            }

            Raylib_cs.Raylib.UnloadTexture(uploaded[texture].Gpu);
            uploaded.Remove(texture);
            live.RemoveAt(i);
        }
    }

    private readonly record struct Uploaded(Texture2D Gpu, int Version);

    private record struct Run(uint Texture, bool Opaque, int First, int Count);
}
