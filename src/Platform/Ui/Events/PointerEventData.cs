using System.Numerics;
using Platform.Scenes;

namespace Platform.Ui.Events;

public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>The pointer's state as handlers see it; one instance is reused for every event of the pointer.</summary>
public sealed class PointerEventData
{
    public PointerButton Button { get; internal set; }

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or none.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the press landed on, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes the drag, or none.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost object under the pointer this frame.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a release on the pressed object counts as a click (false once a different object drags).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag starts only past the event system's threshold; a slider turns this off to follow at once.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
