using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// A screen's own child scope of the container, built on every preparation: it offers the screen, its
/// subscription bags and a screen calculator over the layer's canvas scaler, and injects the screen's components.
/// </summary>
public sealed class ScreenLifetimeScope : Behaviour
{
    private readonly List<Component> components = new();

    [Inject(Optional = true)]
    private IObjectResolver? parent = null;

    private Scope? scope;

    public Scope? Container => scope;

    /// <summary>The scope's parent; the screen system sets it when the container did not inject the screen.</summary>
    public IObjectResolver? Parent
    {
        get => parent;
        set => parent = value;
    }

    public void Build()
    {
        scope?.Dispose();
        scope = null;
        if (parent is null)
        {
            Log.Warning(LogTag.Of<ScreenLifetimeScope>() + Name + " has no parent scope: its components are not injected");
            return;
        }

        scope = parent.CreateChild(Configure);
        components.Clear();
        GameObject.GetComponentsInChildren(components, true);
        foreach (var component in components)
        {
            if (component is not Platform.Scenes.Transform and not RectTransform && component != this)
            {
                scope.Inject(component);
            }
        }
    }

    protected override void OnDestroy()
    {
        scope?.Dispose();
        scope = null;
    }

    private void Configure(ContainerBuilder builder)
    {
        if (GetComponent<BaseScreen>() is { } screen)
        {
            builder.RegisterInstance(screen).AsSelf().As<BaseScreen>().AsImplementedInterfaces();
            builder.RegisterInstance(screen.Disposables);
        }

        var layer = Transform.Parent?.GameObject.GetComponent<CanvasScaler>();
        if (layer is not null)
        {
            builder.RegisterInstance(new ScreenCalculator(layer)).AsSelf().AsImplementedInterfaces();
        }
    }
}
