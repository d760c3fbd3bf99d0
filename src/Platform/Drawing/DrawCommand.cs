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
