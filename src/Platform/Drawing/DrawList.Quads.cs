using System.Numerics;
using Platform.Rendering;

namespace Platform.Drawing;

/// <summary>Textured quads: world sprites, particles and lines, and images of canvases.</summary>
public sealed partial class DrawList
{
    private SpriteQuad[] quads = new SpriteQuad[256];
    private int quadCount;

    /// <summary>Quads added since the last clear, over all quad runs.</summary>
    public int QuadCount => quadCount;

    /// <summary>The quads of a <see cref="DrawKind.Quads"/> command, in drawing order.</summary>
    public ReadOnlySpan<SpriteQuad> GetQuads(in DrawCommand command) =>
        command.Kind == DrawKind.Quads ? quads.AsSpan(command.First, command.Count) : ReadOnlySpan<SpriteQuad>.Empty;

    /// <summary>Appends a quad; consecutive quads share one command so a host can batch them by texture.</summary>
    public void Quad(in SpriteQuad quad)
    {
        if (quadCount == quads.Length)
        {
            Array.Resize(ref quads, quads.Length * 2);
        }

        quads[quadCount] = quad;
        var last = commands.Count - 1;
        if (last >= 0 && commands[last] is { Kind: DrawKind.Quads } run && run.First + run.Count == quadCount)
        {
            commands[last] = run with { Count = run.Count + 1 };
        }
        else
        {
            commands.Add(new DrawCommand(DrawKind.Quads, default, Color32.White, null, 0, quadCount, 1));
        }

        quadCount++;
    }

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels, origin top-left) into <paramref name="area"/>, turned
    /// <paramref name="rotation"/> degrees anticlockwise about <paramref name="pivot"/> (0..1 within the area).
    /// </summary>
    public void TexturedRect(Texture texture, Rect source, Rect area, Color32 tint, float rotation = 0, Vector2 pivot = default) =>
        Quad(TexturedQuad(texture, source, area, tint, rotation, pivot));

    /// <summary>The quad that shows <paramref name="source"/> (texture pixels, origin top-left) in <paramref name="area"/>.</summary>
    private static SpriteQuad TexturedQuad(Texture texture, Rect source, Rect area, Color32 tint, float rotation, Vector2 pivot)
    {
        var origin = new Vector2(area.X + (area.Width * pivot.X), area.Y + (area.Height * pivot.Y));
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var inverseWidth = 1f / texture.Width;
        var inverseHeight = 1f / texture.Height;
        return new SpriteQuad
        {
            Texture = texture,
            BottomLeft = Turn(new Vector2(area.X, area.Y), origin, sin, cos),
            BottomRight = Turn(new Vector2(area.XMax, area.Y), origin, sin, cos),
            TopRight = Turn(new Vector2(area.XMax, area.YMax), origin, sin, cos),
            TopLeft = Turn(new Vector2(area.X, area.YMax), origin, sin, cos),
            U0 = source.X * inverseWidth,
            V0 = source.Y * inverseHeight,
            U1 = source.XMax * inverseWidth,
            V1 = source.YMax * inverseHeight,
            Color = tint,
        };
    }

    private static Vector2 Turn(Vector2 point, Vector2 origin, float sin, float cos)
    {
        var d = point - origin;
        return origin + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
    }
}
