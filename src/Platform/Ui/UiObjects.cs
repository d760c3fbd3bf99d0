using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Shortcuts for building UI object trees in code.</summary>
public static class UiObjects
{
    /// <summary>A new object with a rectangle under <paramref name="parent"/> (a root object when none).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name, parent);
        return gameObject.AddComponent<RectTransform>();
    }

    /// <summary>A new object with a rectangle and a component of type <typeparamref name="T"/>.</summary>
    public static T Create<T>(string name, Transform? parent = null)
        where T : Component, new()
    {
        var rect = Create(name, parent);
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>A text that takes no hits, under <paramref name="parent"/>.</summary>
    public static Text CreateLabel(string name, Transform parent, string value, float size, bool bold, Color32 color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Stretches the rectangle across its parent's width less <paramref name="sideInset"/> each side, <paramref name="top"/> below its top edge.</summary>
    public static void PlaceAtTop(this RectTransform rect, float top, float height, float sideInset)
    {
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -top);
        rect.SizeDelta = new Vector2(-2 * sideInset, height);
    }

    public static RectTransform Rect(this Component component) =>
        component.GetComponent<RectTransform>() ?? throw new InvalidOperationException(
            component.Name + " has no RectTransform: create UI objects with UiObjects.Create.");
}
