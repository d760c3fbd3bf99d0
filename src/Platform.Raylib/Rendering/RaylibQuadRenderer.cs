using Platform.Drawing;
using Raylib_cs;
using Texture = Platform.Rendering.Texture;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Executes the draw list's quad runs in the window: uploads each texture once (again when its version changes),
/// draws the quads in list order through raylib's batch, which starts a new draw call only when the texture changes
/// (atlases keep that rare), and unloads textures whose owner released them. Textures hold premultiplied pixels,
/// so quads blend premultiplied; a quad's flash is added on top of it straight away, keeping the draw order.
/// </summary>
public sealed class RaylibQuadRenderer : IDisposable
{
    private readonly Dictionary<Texture, Uploaded> uploaded = new();
    private readonly List<Texture> live = new();

    /// <summary>Texture changes within quad runs since the counter was last reset; each may start a draw call.</summary>
    public int TextureSwitches { get; set; }

    /// <summary>Draws one <see cref="DrawKind.Quads"/> command; <paramref name="screenHeight"/> flips y for raylib.</summary>
    public void Draw(DrawList list, in DrawCommand command, int screenHeight)
    {
        UnloadReleased();
        var quads = list.GetQuads(command);
        if (quads.IsEmpty)
        {
            return;
        }

        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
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
                TextureSwitches++;
            }

            Emit(quad, gpu, Premultiply(quad.Color), screenHeight);
            if (quad.Flash.A > 0)
            {
                // Flashes are rare; switching the blend mode for one quad keeps it in its place in the order.
                Raylib_cs.Raylib.BeginBlendMode(BlendMode.AddColors);
                Emit(quad, gpu, Premultiply(quad.Flash), screenHeight);
                Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            }
        }

        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Unloads every uploaded texture; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var texture in live)
        {
            Raylib_cs.Raylib.UnloadTexture(uploaded[texture].Gpu);
        }

        live.Clear();
        uploaded.Clear();
    }

    private static Color32 Premultiply(Color32 color) => new(
        (byte)(((color.R * color.A) + 127) / 255),
        (byte)(((color.G * color.A) + 127) / 255),
        (byte)(((color.B * color.A) + 127) / 255),
        color.A);

    // Vertices go in raylib's quad order (top-left, bottom-left, bottom-right, top-right) with y flipped downwards.
    private static void Emit(in SpriteQuad quad, uint gpu, Color32 color, int screenHeight)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(quad.U0, quad.V0);
        Rlgl.Vertex2f(quad.TopLeft.X, screenHeight - quad.TopLeft.Y);
        Rlgl.TexCoord2f(quad.U0, quad.V1);
        Rlgl.Vertex2f(quad.BottomLeft.X, screenHeight - quad.BottomLeft.Y);
        Rlgl.TexCoord2f(quad.U1, quad.V1);
        Rlgl.Vertex2f(quad.BottomRight.X, screenHeight - quad.BottomRight.Y);
        Rlgl.TexCoord2f(quad.U1, quad.V0);
        Rlgl.Vertex2f(quad.TopRight.X, screenHeight - quad.TopRight.Y);
        Rlgl.End();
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
}
