using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Draws a layer of the draw list: its content goes into an offscreen target of the window's size, cleared only
/// over the layer's area, and is then laid over the window faded as one picture. Layers inside a layer draw
/// straight into the outer one.
/// </summary>
public sealed class LayerCompositor : IDisposable
{
    private RenderTexture2D target;
    private Rect area;
    private byte alpha;
    private int depth;

    /// <summary>True while content goes into the layer, so quads must be drawn at the target's size.</summary>
    public bool IsOpen => depth > 0;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>Opens a layer over <paramref name="screenArea"/> (engine pixels, y up).</summary>
    public void Begin(Rect screenArea, byte layerAlpha, int width, int height)
    {
        if (depth++ > 0)
        {
            return;
        }

        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(target);
            }

            target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        area = Window(screenArea, height);
        alpha = layerAlpha;
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Raylib_cs.Raylib.ClearBackground(Color.Blank);
    }

    /// <summary>Closes the layer; <see cref="Composite"/> then lays it over the window.</summary>
    public bool End()
    {
        if (depth == 0 || --depth > 0)
        {
            return false;
        }

        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Lays the closed layer over the window with its alpha; the layer holds premultiplied pixels.</summary>
    public void Composite()
    {
        // Render targets are stored bottom row first, so the source rectangle runs upwards.
        var source = new Rectangle(area.X, target.Texture.Height - area.YMax, area.Width, -area.Height);
        var destination = new Rectangle(area.X, area.Y, area.Width, area.Height);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib_cs.Raylib.DrawTexturePro(target.Texture, source, destination, default, 0, new Color(alpha, alpha, alpha, alpha));
        Raylib_cs.Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    // Whole window pixels around the area, clamped to the window, y down.
    private static Rect Window(Rect screenArea, int height)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(screenArea.X));
        var x1 = (int)MathF.Ceiling(screenArea.XMax);
        var y0 = Math.Max(0, (int)MathF.Floor(height - screenArea.YMax));
        var y1 = Math.Min(height, (int)MathF.Ceiling(height - screenArea.Y));
        return Rect.MinMax(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
