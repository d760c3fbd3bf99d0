using Platform.Scenes;

namespace Platform.Ui;

/// <summary>
/// Marks the canvases above a UI object for work at the end of the frame: a layout change re-measures and
/// re-places the canvas, a look change (colour, position, fade) only re-places and redraws it. A canvas nobody
/// marked keeps last frame's layout and draw list.
/// </summary>
public static class UiDirty
{
    /// <summary>Sets <paramref name="field"/> and marks the layout of <paramref name="owner"/>'s canvas when the value changed.</summary>
    public static void SetLayout<T>(this Component owner, ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLayout(owner);
        }
    }

    /// <summary>Sets <paramref name="field"/> and marks <paramref name="owner"/>'s canvas for redrawing when the value changed.</summary>
    public static void SetLook<T>(this Component owner, ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLook(owner);
        }
    }

    /// <summary>The sizes or the structure under the canvas changed: lay it out again.</summary>
    public static void MarkLayout(Component owner) => Mark(owner, true);

    /// <summary>Only how something looks or where it sits changed: place and draw the canvas again.</summary>
    public static void MarkLook(Component owner) => Mark(owner, false);

    internal static void Mark(Component owner, bool layout)
    {
        if (owner.IsDestroyed || !owner.IsAttached)
        {
            return;
        }

        Mark(owner.GameObject, layout);
    }

    internal static void Mark(GameObject gameObject, bool layout)
    {
        // Objects without a UI rectangle (the world's) are never laid out.
        if (gameObject.UiRect is null)
        {
            return;
        }

        var system = UiSystem.CurrentOrNull;
        if (system is null || system.IsLayingOut)
        {
            return;
        }

        for (var node = gameObject.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                canvas.MarkDirty(layout);
            }
        }
    }
}
