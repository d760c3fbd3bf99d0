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

    public static RectTransform Rect(this Component component) =>
        component.GetComponent<RectTransform>() ?? throw new InvalidOperationException(
            component.Name + " has no RectTransform: create UI objects with UiObjects.Create.");
}
