using System.Numerics;

namespace Platform.Drawing;

public enum UiDrawKind
{
    /// <summary>A solid rectangle, rounded when <see cref="UiDrawCommand.Radius"/> is above 0.</summary>
    Fill,

    /// <summary>A sprite stretched over the area; <see cref="UiDrawCommand.Uv"/> picks the part of the sprite.</summary>
    Sprite,

    /// <summary>A nine-sliced sprite: corners keep their scaled size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>One line of text with its top-left corner at the area's top-left.</summary>
    Text,

    /// <summary>From here on, draw only inside the area (intersected with any enclosing clip).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}

/// <summary>
/// One command of the UI stream, in screen pixels with the origin at the bottom-left and y upwards. Sprites are
/// named by id; a host without that sprite fills the area with the colour instead.
/// </summary>
/// <param name="Border">Sliced: left, bottom, right, top border in sprite pixels.</param>
/// <param name="BorderScale">Sliced: screen pixels per sprite pixel of the borders.</param>
/// <param name="Uv">Sprite: the drawn part of the sprite as fractions (x, y, width, height; y from the bottom).</param>
/// <param name="Rotation">Degrees counter-clockwise about the area's centre.</param>
/// <param name="Radius">Fill: corner radius in screen pixels.</param>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Area,
    Color32 Color,
    string? Text = null,
    float FontSize = 0,
    Vector4 Border = default,
    float BorderScale = 1,
    Rect Uv = default,
    float Rotation = 0,
    float Radius = 0,
    bool Bold = false,
    bool FillCenter = true);

/// <summary>The UI stream: canvases in sort order, drawn by the host after (above) the world commands.</summary>
public sealed partial class DrawList
{
    private readonly List<UiDrawCommand> uiCommands = new();

    public int UiCount => uiCommands.Count;

    public UiDrawCommand UiCommand(int index) => uiCommands[index];

    public void UiFill(Rect area, Color32 color, float radius = 0, float rotation = 0) =>
        uiCommands.Add(new UiDrawCommand(UiDrawKind.Fill, area, color, Radius: radius, Rotation: rotation));

    public void UiSprite(string spriteId, Rect area, Color32 color, Rect uv, float rotation = 0) =>
        uiCommands.Add(new UiDrawCommand(UiDrawKind.Sprite, area, color, spriteId, Uv: uv, Rotation: rotation));

    public void UiSliced(string spriteId, Rect area, Color32 color, Vector4 border, float borderScale, bool fillCenter) =>
        uiCommands.Add(new UiDrawCommand(
            UiDrawKind.Sliced, area, color, spriteId, Border: border, BorderScale: borderScale, FillCenter: fillCenter));

    /// <summary>One line of text whose top-left corner is at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public void UiText(string text, float left, float top, float fontSize, Color32 color, bool bold) =>
        uiCommands.Add(new UiDrawCommand(UiDrawKind.Text, new Rect(left, top, 0, 0), color, text, fontSize, Bold: bold));

    public void UiPushClip(Rect area) => uiCommands.Add(new UiDrawCommand(UiDrawKind.PushClip, area, Color32.Clear));

    public void UiPopClip() => uiCommands.Add(new UiDrawCommand(UiDrawKind.PopClip, default, Color32.Clear));
}
