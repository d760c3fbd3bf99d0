namespace Platform.Scenes;

/// <summary>Object templates ("prefabs"): code that builds an object tree, found by id.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<Transform?, GameObject>> builders = new(StringComparer.Ordinal);

    /// <summary>Called on every component of a new instance, so the container can inject it.</summary>
    public Action<Component>? ComponentInjector { get; set; }

    public bool Contains(string id) => builders.ContainsKey(id);

    /// <summary>The registered ids, in registration order.</summary>
    public IEnumerable<string> Ids => builders.Keys;

    public void Register(string id, Func<Transform?, GameObject> build)
    {
        if (!builders.TryAdd(id, build))
        {
            throw new InvalidOperationException("A template with id " + id + " is registered already: ids must be unique.");
        }
    }

    public GameObject Instantiate(string id, Transform? parent = null)
    {
        if (!builders.TryGetValue(id, out var build))
        {
            throw new KeyNotFoundException("No template with id " + id + ": register it before instantiating.");
        }

        var instance = build(parent);
        if (parent is not null && instance.Transform.Parent != parent)
        {
            instance.Transform.SetParent(parent, false);
        }

        instance.TemplateId = id;

        if (ComponentInjector is { } inject)
        {
            InjectTree(instance, inject);
        }

        return instance;
    }

    /// <summary>
    /// A copy of <paramref name="original"/>, an instance of a template, under <paramref name="parent"/>: built anew by
    /// its template (and injected like any instance), with the original's local position, rotation and scale.
    /// </summary>
    public GameObject Copy(GameObject original, Transform? parent = null)
    {
        var id = original.TemplateId ?? throw new InvalidOperationException(
            original.Name + " was not built from a template, so it cannot be copied: build it with Templates.Instantiate.");
        var copy = Instantiate(id, parent);
        var from = original.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        return copy;
    }

    private static void InjectTree(GameObject gameObject, Action<Component> inject)
    {
        foreach (var component in gameObject.Components)
        {
            if (component is not Transform)
            {
                inject(component);
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            InjectTree(child.GameObject, inject);
        }
    }
}
