using System.Numerics;

namespace Platform.Drawing;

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
