using Platform.Ui;

namespace Velmora.Tests.UI;

/// <summary>A loading icon on its own canvas: the icon and the loader, each under a canvas group.</summary>
internal static class TestIcons
{
    public static T Build<T>(string name)
        where T : Hearthkit.Modules.Screens.IconController, new()
    {
        var root = UiObjects.Create<Canvas>(name);
        var icon = root.GameObject.AddComponent<T>();
        icon.Icon = UiObjects.Create<Image>("Icon", root.Transform);
        icon.CanvasGroup = icon.Icon.GameObject.AddComponent<CanvasGroup>();
        var loader = UiObjects.Create<Image>("Loader", root.Transform);
        icon.LoaderTransform = loader.Transform;
        icon.LoaderCanvasGroup = loader.GameObject.AddComponent<CanvasGroup>();
        return icon;
    }
}
