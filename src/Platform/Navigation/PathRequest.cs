using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// One asked-for path, from <see cref="Start"/> to <see cref="End"/>. It is answered once, on the main thread, when
/// the loop pumps its continuations: then <see cref="IsDone"/> is true and either <see cref="Failed"/> with an
/// <see cref="Error"/> or <see cref="Waypoints"/> beginning at the start and ending at the goal. A cancelled request
/// (by <see cref="Cancel"/> or by its token, say of a unit that died) is dropped: its answer is never delivered.
/// </summary>
public abstract class PathRequest : IThreadPoolWorkItem
{
    private readonly Pathfinder owner;
    private readonly GridGraph? graph;
    private readonly List<Vector3> waypoints = new();
    private readonly CancellationToken cancellation;
    private string? error;
    private volatile bool cancelled;

    private protected PathRequest(Pathfinder owner, GridGraph? graph, Vector3 start, Vector3 end, CancellationToken cancellation)
    {
        this.owner = owner;
        this.graph = graph;
        this.cancellation = cancellation;
        Start = start;
        End = end;
    }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public bool IsDone { get; private set; }

    public bool Failed => Error is not null;

    /// <summary>True once cancelled; a cancelled request is never answered.</summary>
    public bool IsCancelled => cancelled || cancellation.IsCancellationRequested;

    /// <summary>Why no path was found; null on success and while the request is in flight.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>
    /// The smoothed path: the exact start, the turning cells' centres, then the goal (or the walkable cell nearest to
    /// it). Empty until answered: the search fills it on another thread.
    /// </summary>
    public IReadOnlyList<Vector3> Waypoints => IsDone ? waypoints : [];

    internal Pathfinder Owner => owner;

    /// <summary>Drops the request: a search not yet begun is skipped and no answer is delivered.</summary>
    public void Cancel() => cancelled = true;

    void IThreadPoolWorkItem.Execute() => Search();

    /// <summary>Searches on the calling thread and posts the answer to the main thread.</summary>
    internal void Search()
    {
        if (IsCancelled)
        {
            // Still posted, so the pending count goes down on the main thread like every other answer.
            owner.Post(this);
            return;
        }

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
        if (IsCancelled)
        {
            waypoints.Clear();
            Dropped();
            return;
        }

        IsDone = true;
        Complete();
    }

    private protected abstract void Complete();

    private protected abstract void Dropped();
}

/// <summary>A request that carries the caller's <typeparamref name="TState"/> to its completion callback.</summary>
public sealed class PathRequest<TState> : PathRequest
{
    private readonly Action<PathRequest<TState>> onComplete;
    private readonly Action<PathRequest<TState>>? onDropped;

    internal PathRequest(
        Pathfinder owner,
        GridGraph? graph,
        Vector3 start,
        Vector3 end,
        TState state,
        Action<PathRequest<TState>> onComplete,
        Action<PathRequest<TState>>? onDropped,
        CancellationToken cancellation)
        : base(owner, graph, start, end, cancellation)
    {
        State = state;
        this.onComplete = onComplete;
        this.onDropped = onDropped;
    }

    public TState State { get; }

    private protected override void Complete() => onComplete(this);

    private protected override void Dropped() => onDropped?.Invoke(this);
}
