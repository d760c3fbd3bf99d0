using System.Numerics;
using Platform.Rendering;

namespace Platform.Drawing;

public enum UiDrawKind
{
    /// <summary>A solid rectangle, rounded when <see cref="UiDrawCommand.Radius"/> is above 0.</summary>
    Fill,

    /// <summary>A run of textured quads (images of sprites): <see cref="UiDrawCommand.First"/> and <see cref="UiDrawCommand.Count"/> index the list's quads.</summary>
    Quads,

    /// <summary>One line of text with its top-left corner at the area's top-left.</summary>
    Text,

    /// <summary>From here on, draw only inside the area (intersected with any enclosing clip).</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,

    /// <summary>Until the matching <see cref="EndLayer"/>, draw into a clear layer over the area, faded as one picture by the colour's alpha.</summary>
    BeginLayer,

    EndLayer,
}

/// <summary>One command of the UI stream, in screen pixels with the origin at the bottom-left and y upwards.</summary>
/// <param name="Rotation">Fill: degrees counter-clockwise about the area's centre.</param>
/// <param name="Radius">Fill: corner radius in screen pixels.</param>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Area,
    Color32 Color,
    string? Text = null,
    float FontSize = 0,
    float Rotation = 0,
    float Radius = 0,
    bool Bold = false,
    int First = 0,
    int Count = 0)
{
    /// <summary>A quads command of the main stream over the same quads, for renderers that draw quad runs.</summary>
    public DrawCommand AsQuads() => new(DrawKind.Quads, default, Color32.White, null, 0, First, Count);
}

/// <summary>
/// The UI stream: canvases in sort order, drawn by the host after (above) the world commands. Images are quads in
/// the list's shared quad buffer, referenced from this stream only.
/// </summary>
public sealed partial class DrawList
{
    private readonly List<UiDrawCommand> uiCommands = new();

    public int UiCount => uiCommands.Count;

    public UiDrawCommand UiCommand(int index) => uiCommands[index];

    /// <summary>The quads of a <see cref="UiDrawKind.Quads"/> command, in drawing order.</summary>
    public ReadOnlySpan<SpriteQuad> GetQuads(in UiDrawCommand command) =>
        command.Kind == UiDrawKind.Quads ? quads.AsSpan(command.First, command.Count) : ReadOnlySpan<SpriteQuad>.Empty;

    public void UiFill(Rect area, Color32 color, float radius = 0, float rotation = 0) =>
        uiCommands.Add(new UiDrawCommand(UiDrawKind.Fill, area, color, Radius: radius, Rotation: rotation));

    /// <summary>One line of text whose top-left corner is at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public void UiText(string text, float left, float top, float fontSize, Color32 color, bool bold) =>
        uiCommands.Add(new UiDrawCommand(UiDrawKind.Text, new Rect(left, top, 0, 0), color, text, fontSize, Bold: bold));

    public void UiPushClip(Rect area) => uiCommands.Add(new UiDrawCommand(UiDrawKind.PushClip, area, Color32.Clear));

    /// <summary>Opens a layer over <paramref name="area"/> that is faded by <paramref name="alpha"/> as a whole when it ends.</summary>
    public void UiBeginLayer(Rect area, byte alpha) => uiCommands.Add(new UiDrawCommand(UiDrawKind.BeginLayer, area, Color32.White.WithAlpha(alpha)));

    public void UiEndLayer() => uiCommands.Add(new UiDrawCommand(UiDrawKind.EndLayer, default, Color32.White));

    public void UiPopClip() => uiCommands.Add(new UiDrawCommand(UiDrawKind.PopClip, default, Color32.Clear));

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels, origin top-left) of <paramref name="texture"/> into
    /// <paramref name="area"/>, turned <paramref name="rotation"/> degrees anticlockwise about its centre.
    /// </summary>
    public void UiTexturedRect(Texture texture, Rect source, Rect area, Color32 tint, float rotation = 0) =>
        UiQuad(TexturedQuad(texture, source, area, tint, rotation, new Vector2(0.5f, 0.5f)));

    /// <summary>Appends the UI stream of <paramref name="source"/> (its commands and their quads) after this list's own.</summary>
    public void AppendUi(DrawList source)
    {
        var offset = quadCount;
        var count = source.quadCount;
        if (quadCount + count > quads.Length)
        {
            Array.Resize(ref quads, Math.Max(quadCount + count, quads.Length * 2));
        }

        source.quads.AsSpan(0, count).CopyTo(quads.AsSpan(quadCount));
        quadCount += count;
        if (uiCommands.Capacity < uiCommands.Count + source.uiCommands.Count)
        {
            uiCommands.Capacity = Math.Max(uiCommands.Count + source.uiCommands.Count, uiCommands.Capacity * 2);
        }

        foreach (var command in source.uiCommands)
        {
            uiCommands.Add(command.Kind == UiDrawKind.Quads ? command with { First = command.First + offset } : command);
        }
    }

    /// <summary>Appends a quad to the UI stream; consecutive quads share one command so a host can batch them.</summary>
    public void UiQuad(in SpriteQuad quad)
    {
        if (quadCount == quads.Length)
        {
            Array.Resize(ref quads, quads.Length * 2);
        }

        quads[quadCount] = quad;
        var last = uiCommands.Count - 1;
        if (last >= 0 && uiCommands[last] is { Kind: UiDrawKind.Quads } run && run.First + run.Count == quadCount)
        {
            uiCommands[last] = run with { Count = run.Count + 1 };
        }
        else
        {
            uiCommands.Add(new UiDrawCommand(UiDrawKind.Quads, default, Color32.White, First: quadCount, Count: 1));
        }

        quadCount++;
    }
}
