using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.SafeArea;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.Base;

/// <summary>Makes a panel laid over every screen from its template: named, injected, initialised and kept across scene loads.</summary>
public static class OverlayPanels
{
    /// <summary>
    /// The panel <typeparamref name="T"/> on the root of a new instance of <paramref name="template"/>; a template
    /// without one, or an initialisation that throws, destroys the instance and throws.
    /// </summary>
    public static T Create<T>(IAssetProvider assets, AssetReference template, string setting, IObjectResolver resolver, Action<T> init)
        where T : Component
    {
        var instance = assets.Instantiate(template);
        try
        {
            var panel = instance.GetComponent<T>() ?? throw new InvalidOperationException(
                "The template " + template + " has no " + typeof(T).Name + " on its root: set " + setting + " to the panel's template.");
            instance.Name = "[" + typeof(T).Name + "]";

            // The asset loader does not inject what it makes, and the panel needs its collaborators before its Init.
            resolver.Inject(panel);
            InjectSafeArea(instance);
            init(panel);
            GameObject.DontDestroyOnLoad(instance);
            return panel;
        }
        catch
        {
            GameObject.Destroy(instance);
            throw;
        }
    }

    // The core scope has no screen calculator: the panel's safe-area adapters measure against its own canvas scaler.
    private static void InjectSafeArea(GameObject instance)
    {
        if (instance.GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        var elements = new List<SafeAreaElement>();
        instance.GetComponentsInChildren(elements, true);
        foreach (var element in elements)
        {
            element.Inject(new ScreenCalculator(scaler));
        }
    }
}
