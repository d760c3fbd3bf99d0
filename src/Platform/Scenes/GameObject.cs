namespace Platform.Scenes;

/// <summary>A named object in a scene: a transform and components, active or not.</summary>
public sealed class GameObject : ISibling
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private LifetimeSource lifetime;

    /// <summary>Creates an active root object in the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, null)
    {
    }

    public GameObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is null)
        {
            Engine.Current.Scenes.ActiveScene.AddRoot(this);
        }
        else
        {
            Transform.SetParent(parent, false);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    /// <summary>The id of the template that built this object, when one did; copies are built by it.</summary>
    public string? TemplateId { get; internal set; }

    /// <summary>A free-form label, as templates and finders use it.</summary>
    public string Tag { get; set; } = "Untagged";

    public IReadOnlyList<Component> Components => components;

    /// <summary>Cancelled when the object is destroyed (with its parent, or with its scene's unload).</summary>
    public CancellationToken LifetimeToken => lifetime.Token;

    /// <summary>Set once <see cref="Destroy(GameObject)"/> has queued it, so a second call in the frame does nothing.</summary>
    internal bool QueuedForDestroy { get; set; }

    // A root object keeps its place among the scene's roots in its transform's slot.
    int ISibling.SiblingSlot
    {
        get => ((ISibling)Transform).SiblingSlot;
        set => ((ISibling)Transform).SiblingSlot = value;
    }

    /// <summary>The object's UI rectangle, if it has one, so changes reach the UI without a component search.</summary>
    internal Ui.RectTransform? UiRect { get; private set; }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made elsewhere (for example by the container); it runs Awake at once when active.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add " + component.GetType().Name + " to destroyed " + Name + ".");
        }

        component.Attach(this);
        components.Add(component);
        if (component is Ui.RectTransform rect)
        {
            UiRect ??= rect;
        }

        Ui.UiDirty.Mark(this, true);
        if (component is Behaviour behaviour && ActiveInHierarchy)
        {
            behaviour.Activate();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        HierarchyChanged(wasActive);
        Ui.UiDirty.Mark(this, true);
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is not null && !gameObject.IsDestroyed)
        {
            Engine.Current.Scenes.QueueDestroy(gameObject);
        }
    }

    /// <summary>Removes one component at the end of the frame; the transform cannot be removed.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform transform)
        {
            Destroy(transform.GameObject);
            return;
        }

        Engine.Current.Scenes.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        var survivors = Engine.Current.Scenes.Survivors;
        if (root.Scene != survivors)
        {
            root.Scene?.RemoveRoot(root);
            survivors.AddRoot(root);
        }
    }

    public override string ToString() => Name;

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        if (Transform.ChildList is not { } children)
        {
            return;
        }

        for (var i = 0; i < children.RawCount; i++)
        {
            children.RawAt(i)?.GameObject.SetScene(scene);
        }
    }

    /// <summary>Sends enable or disable callbacks down the tree when the active-in-hierarchy state changed.</summary>
    internal void HierarchyChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }

        PropagateActive(isActive, true);
    }

    /// <summary>Destroys the object and its children now: disable and destroy callbacks, then it leaves its parent or scene.</summary>
    internal void DestroyNow() => DestroyTree(true);

    internal void RemoveComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.Detach();
        component.IsDestroyed = true;
        components.Remove(component);
        Ui.UiDirty.Mark(this, true);
    }

    private void DestroyTree(bool leaveParent)
    {
        if (IsDestroyed)
        {
            return;
        }

        lifetime.End();

        // Children stay in this list while they go (nothing needs their slots any more); it is emptied after.
        // A destroy callback may add a child to this dying object, so walk until every child is gone.
        for (var more = true; more;)
        {
            more = false;
            var children = Transform.ChildList;
            for (var i = (children?.RawCount ?? 0) - 1; i >= 0; i--)
            {
                if (children!.RawAt(i) is { GameObject.IsDestroyed: false } child)
                {
                    more = true;
                    child.GameObject.DestroyTree(false);
                }
            }
        }

        Transform.ChildList?.Clear();
        for (var i = components.Count - 1; i >= 0; i--)
        {
            components[i].Detach();
            components[i].IsDestroyed = true;
        }

        IsDestroyed = true;
        if (leaveParent)
        {
            if (Transform.Parent is null)
            {
                Scene?.RemoveRoot(this);
            }
            else
            {
                Ui.UiDirty.Mark(Transform.Parent.GameObject, true);
                Transform.Parent.DetachChild(Transform);
            }
        }

        Transform.ClearParent();
        Scene = null;
    }

    private void PropagateActive(bool active, bool isRoot)
    {
        // Below the changed object, an inactive child was already off and stays off.
        if (!isRoot && !activeSelf)
        {
            return;
        }

        // Copy by index: callbacks may add components or children while the tree is walked.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed)
            {
                if (active)
                {
                    behaviour.Activate();
                }
                else
                {
                    behaviour.Deactivate();
                }
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.PropagateActive(active, false);
        }
    }
}
