namespace Platform.Scenes;

/// <summary>A loaded scene: its root objects in sibling order.</summary>
public sealed class Scene
{
    private readonly SiblingList<GameObject> roots = new();
    private LifetimeSource lifetime;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's place in the build list; -1 for the survivors' scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Cancelled when the scene is unloaded; work of the scene as a whole waits on it.</summary>
    public CancellationToken LifetimeToken => lifetime.Token;

    internal SiblingList<GameObject> RootList => roots;

    public override string ToString() => Name + " (" + BuildIndex + ")";

    internal void AddRoot(GameObject gameObject)
    {
        roots.Add(gameObject);
        gameObject.SetScene(this);
    }

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int RootIndex(GameObject gameObject) => roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index) => roots.Insert(index, gameObject);

    internal void EndLifetime() => lifetime.End();
}
