using System.Numerics;

namespace Platform.Drawing;

public enum DrawKind
{
    Rect,
    Text,

    /// <summary>A run of textured quads: <see cref="DrawCommand.First"/> and <see cref="DrawCommand.Count"/> index <see cref="DrawList.GetQuads"/>.</summary>
    Quads,

    /// <summary>
    /// Until the matching <see cref="EndLayer"/>, draw into a clear layer over the area; the layer is then laid over
    /// the picture faded by the colour's alpha, so what it holds fades as one picture.
    /// </summary>
    BeginLayer,

    EndLayer,
}

/// <summary>One drawing command. Screen pixels with the origin at the bottom-left, y upwards.</summary>
public readonly record struct DrawCommand(DrawKind Kind, Rect Area, Color32 Color, string? Text, float FontSize, int First = 0, int Count = 0);

/// <summary>
/// What a frame shows, described by the engine and executed by the window host. It is cleared and refilled every
/// frame; the command buffer is reused, so a steady frame allocates nothing here.
/// </summary>
public sealed partial class DrawList
{
    private readonly List<DrawCommand> commands = new();

    public Color32 Background { get; set; } = Color32.Black;

    public int Count => commands.Count;

    public DrawCommand this[int index] => commands[index];

    public void Clear()
    {
        commands.Clear();
        uiCommands.Clear();
        quadCount = 0;
    }

    /// <summary>Opens a layer over <paramref name="area"/> that is faded by <paramref name="alpha"/> as a whole when it ends.</summary>
    public void BeginLayer(Rect area, byte alpha) => commands.Add(new DrawCommand(DrawKind.BeginLayer, area, Color32.White.WithAlpha(alpha), null, 0));

    public void EndLayer() => commands.Add(new DrawCommand(DrawKind.EndLayer, default, Color32.White, null, 0));

    public void FillRect(Rect area, Color32 color) => commands.Add(new DrawCommand(DrawKind.Rect, area, color, null, 0));

    /// <summary>Text whose top-left corner is at <paramref name="topLeft"/>; it extends down and to the right.</summary>
    public void Text(string text, Vector2 topLeft, float fontSize, Color32 color) =>
        commands.Add(new DrawCommand(DrawKind.Text, new Rect(topLeft.X, topLeft.Y, 0, 0), color, text, fontSize));
}

/// <summary>Something that adds its commands to the frame's draw list.</summary>
public interface IDrawSource
{
    /// <summary>Sources draw in ascending order; equal orders keep registration order.</summary>
    int DrawOrder { get; }

    void Draw(DrawList list);
}

/// <summary>Measures text in the font the host draws with.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>A measurer for hosts without a font: a fixed advance per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        return new Vector2(longest * fontSize * 0.55f, lines * fontSize * 1.2f);
    }
}
