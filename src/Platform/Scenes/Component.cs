namespace Platform.Scenes;

/// <summary>A part of a game object. Made only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException(
        GetType().Name + " is not attached: create components with GameObject.AddComponent.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    internal bool IsAttached => gameObject is not null;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set once the component alone has been queued for removal at the end of the frame.</summary>
    internal bool QueuedForDestroy { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called when the component is removed for good, after any disable callback.</summary>
    internal virtual void Detach()
    {
    }
}
