using System.Reflection;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Velmora.UI.Tutorial;

/// <summary>
/// A look-alike of a UI object tree for a tutorial pointer: the same rectangles, pictures, texts, layouts and groups,
/// without the original's behaviour, and a plain button on its root that only the pointer listens to.
/// </summary>
internal static class UiCopy
{
    // What a copy draws and lays out; every other component (buttons, widgets, loaders) stays behind.
    private static readonly Type[] copied = [typeof(Image), typeof(Text), typeof(CanvasGroup), typeof(LayoutGroup), typeof(LayoutElement), typeof(ContentSizeFitter)];

    public static UIButton Of(GameObject source, Transform parent)
    {
        var root = Copy(source, parent);
        root.SetActive(true);
        var graphic = root.GetComponent<Image>();
        if (graphic is null)
        {
            // A root without a picture still takes the tap over its whole rectangle.
            graphic = root.AddComponent<Image>();
            graphic.Color = new Platform.Drawing.Color32(0, 0, 0, 0);
        }

        graphic.RaycastTarget = true;
        var button = root.AddComponent<UIButton>();
        button.TargetGraphic = graphic;
        return button;
    }

    private static GameObject Copy(GameObject source, Transform parent)
    {
        var rect = UiObjects.Create(source.Name, parent);
        var copy = rect.GameObject;
        if (source.GetComponent<RectTransform>() is { } from)
        {
            rect.AnchorMin = from.AnchorMin;
            rect.AnchorMax = from.AnchorMax;
            rect.Pivot = from.Pivot;
            rect.SizeDelta = from.SizeDelta;
            rect.AnchoredPosition = from.AnchoredPosition;
        }

        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        foreach (var component in source.Components)
        {
            if (KindOf(component.GetType()) is { } kind)
            {
                var made = (Component)Activator.CreateInstance(kind)!;
                // Attached first: a switched-off picture's setting reaches for its object.
                copy.AddComponent(made);
                CopyProperties(component, made, kind);
                if (made is Graphic graphic)
                {
                    // Only the root takes taps, so the pointer's tap always reaches the copy's button.
                    graphic.RaycastTarget = false;
                }
            }
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            Copy(source.Transform.GetChild(i).GameObject, copy.Transform).SetActive(source.Transform.GetChild(i).GameObject.ActiveSelf);
        }

        return copy;
    }

    // The toolkit type a component is copied as: itself when it is one, else the toolkit type it derives from.
    private static Type? KindOf(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.Namespace is "Platform.Ui" or "Platform.Ui.Layout" && !t.IsAbstract && copied.Any(c => c.IsAssignableFrom(t)))
            {
                return t;
            }
        }

        return null;
    }

    // Plain settings only: values, texts and sprites; references to other objects stay unset.
    private static void CopyProperties(object from, object to, Type kind)
    {
        foreach (var property in kind.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property is { CanRead: true, CanWrite: true } && property.SetMethod!.IsPublic && property.GetIndexParameters().Length == 0
                && (property.PropertyType.IsValueType || property.PropertyType == typeof(string) || property.PropertyType == typeof(Sprite)))
            {
                property.SetValue(to, property.GetValue(from));
            }
        }
    }
}
