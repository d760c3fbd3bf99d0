namespace Platform.Ui;

internal enum DrawEntryKind
{
    Graphic,
    PushClip,
    PopClip,
}

/// <summary>One step of a canvas's drawing order, with what its ancestors impose on it.</summary>
internal readonly record struct DrawEntry(
    DrawEntryKind Kind, Graphic? Graphic, Rect Clip, bool HasClip, float Alpha, bool BlocksRaycasts);
