using Hearthkit.Common.Utils.Pools;
using Hearthkit.Views.Scope;
using Platform;
using Platform.Debugging;
using Platform.Di;
using Platform.Scenes;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// The debug object's own scope: a child of the scope that made the object, holding the object's debug sheet and
/// the registrations of its adapters. Building it injects every component of the debug object; while
/// <see cref="InjectOnSceneLoad"/> is set, every scene load builds it again, so those components get a fresh resolver.
/// </summary>
public sealed class DebugLifetimeScope : Behaviour
{
    private Scope? container;
    private bool listening;

    public List<MonoInjectAdapter> InjectAdapterList { get; } = new();

    public bool InjectOnSceneLoad { get; set; } = true;

    /// <summary>The scope the debug scope is a child of.</summary>
    public IObjectResolver? Parent { get; set; }

    public IObjectResolver? Container => container;

    /// <summary>Every adapter's registrations, in list order.</summary>
    public void Configure(ContainerBuilder builder)
    {
        foreach (var adapter in InjectAdapterList)
        {
            adapter.Configure(builder);
        }
    }

    /// <summary>Builds the scope afresh (the earlier one ends) and injects the debug object's components from it.</summary>
    public IObjectResolver Build()
    {
        var parent = Parent ?? throw new InvalidOperationException(
            "The debug scope of " + Name + " has no parent: set DebugLifetimeScope.Parent to the scope that makes the debug object.");
        container?.Dispose();
        container = parent.CreateChild(builder =>
        {
            if (GameObject.GetComponent<DebugSheet>() is { } sheet)
            {
                builder.RegisterInstance(sheet);
            }

            Configure(builder);
        });
        InjectionTrees.Inject(GameObject, container);
        if (InjectOnSceneLoad && !listening)
        {
            Engine.Current.Scenes.SceneLoaded += OnSceneLoaded;
            listening = true;
        }

        return container;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            Engine.Current.Scenes.SceneLoaded -= OnSceneLoaded;
            listening = false;
        }

        container?.Dispose();
        container = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!IsDestroyed)
        {
            Build();
        }
    }
}
