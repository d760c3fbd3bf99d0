using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// One asked-for path, from <see cref="Start"/> to <see cref="End"/>. It is answered once, on the main thread, when
/// the loop pumps its continuations: then <see cref="IsDone"/> is true and either <see cref="Failed"/> with an
/// <see cref="Error"/> or <see cref="Waypoints"/> beginning at the start and ending at the goal.
/// </summary>
public abstract class PathRequest : IThreadPoolWorkItem
{
    private readonly Pathfinder owner;
    private readonly GridGraph? graph;
    private readonly List<Vector3> waypoints = new();
    private string? error;

    private protected PathRequest(Pathfinder owner, GridGraph? graph, Vector3 start, Vector3 end)
    {
        this.owner = owner;
        this.graph = graph;
        Start = start;
        End = end;
    }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public bool IsDone { get; private set; }

    public bool Failed => Error is not null;

    /// <summary>Why no path was found; null on success and while the request is in flight.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>
    /// The smoothed path: the exact start, the turning cells' centres, then the goal (or the walkable cell nearest to
    /// it). Empty until answered: the search fills it on another thread.
    /// </summary>
    public IReadOnlyList<Vector3> Waypoints => IsDone ? waypoints : [];

    internal Pathfinder Owner => owner;

    void IThreadPoolWorkItem.Execute() => Search();

    /// <summary>Searches on the calling thread and posts the answer to the main thread.</summary>
    internal void Search()
    {
        try
        {
            error = graph is null ? Pathfinder.NoGraph : owner.Search(graph, Start, End, waypoints);
        }
        catch (Exception exception)
        {
            // A fault in the search must come back as an answer: on a worker thread it would end the process.
            waypoints.Clear();
            error = "The path search failed: " + exception.Message;
            Logging.Log.Exception(exception);
        }

        owner.Post(this);
    }

    internal void Deliver()
    {
        IsDone = true;
        Complete();
    }

    private protected abstract void Complete();
}

/// <summary>A request that carries the caller's <typeparamref name="TState"/> to its completion callback.</summary>
public sealed class PathRequest<TState> : PathRequest
{
    private readonly Action<PathRequest<TState>> onComplete;

    internal PathRequest(Pathfinder owner, GridGraph? graph, Vector3 start, Vector3 end, TState state, Action<PathRequest<TState>> onComplete)
        : base(owner, graph, start, end)
    {
        State = state;
        this.onComplete = onComplete;
    }

    public TState State { get; }

    private protected override void Complete() => onComplete(this);
}
