using Platform.Scenes;

namespace Platform.Ui.Layout;

/// <summary>
/// Reads a rectangle's layout sizes: a layout element's own value where it sets one, else the largest value the
/// object's other components (graphics, layout groups) report.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => Math.Max(Get(rect, axis, 0), Get(rect, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Math.Max(0, Get(rect, axis, 2));

    /// <summary>Whether a layout group leaves this child out.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPriorityLayoutElement { IgnoreLayout: true } element && element is not Behaviour { IsActiveAndEnabled: false })
            {
                return true;
            }
        }

        return false;
    }

    private static float Get(RectTransform rect, int axis, int kind)
    {
        var components = rect.GameObject.Components;
        var best = -1f;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var value = Value(element, axis, kind);
            if (element is IPriorityLayoutElement && value >= 0)
            {
                return value;
            }

            best = Math.Max(best, value);
        }

        return Math.Max(0, best);
    }

    private static float Value(ILayoutElement element, int axis, int kind) => (axis, kind) switch
    {
        (0, 0) => element.MinWidth,
        (0, 1) => element.PreferredWidth,
        (0, _) => element.FlexibleWidth,
        (_, 0) => element.MinHeight,
        (_, 1) => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };
}
