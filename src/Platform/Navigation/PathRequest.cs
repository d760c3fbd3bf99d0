using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// One asked-for path, from <see cref="Start"/> to <see cref="End"/>. It is answered once, on the main thread, when
/// the loop pumps its continuations: then <see cref="IsDone"/> is true and either <see cref="Failed"/> with an
/// <see cref="Error"/> or <see cref="Waypoints"/> beginning at the start and ending at the goal. A cancelled request
/// (by <see cref="Cancel"/> or by its token, say of a unit that died) is dropped: its answer is never delivered.
/// Once answered or dropped, its owner may ask it again with <see cref="Pathfinder.Restart{TState}"/>, which reuses the
/// request and its waypoint list, so a unit that keeps asking allocates nothing.
/// </summary>
public abstract class PathRequest : IThreadPoolWorkItem
{
    private readonly Pathfinder owner;
    private readonly List<Vector3> waypoints = new();
    private GridGraph? graph;
    private CancellationToken cancellation;
    private string? error;
    private volatile bool cancelled;

    private protected PathRequest(Pathfinder owner)
    {
        this.owner = owner;
    }

    public Vector3 Start { get; private set; }

    public Vector3 End { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>True from the start of a search until its answer is delivered or dropped.</summary>
    public bool IsRunning { get; private set; }

    public bool Failed => Error is not null;

    /// <summary>True once cancelled; a cancelled request is never answered.</summary>
    public bool IsCancelled => cancelled || cancellation.IsCancellationRequested;

    /// <summary>Why no path was found; null on success and while the request is in flight.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>
    /// The smoothed path: the exact start, the turning cells' centres, then the goal (or the walkable cell nearest to
    /// it). Empty until answered: the search fills it on another thread. A restart empties it again.
    /// </summary>
    public IReadOnlyList<Vector3> Waypoints => IsDone ? waypoints : [];

    internal Pathfinder Owner => owner;

    /// <summary>Drops the request: a search not yet begun is skipped and no answer is delivered.</summary>
    public void Cancel() => cancelled = true;

    void IThreadPoolWorkItem.Execute() => Search();

    /// <summary>Readies the request for a new search; called on the main thread before it is queued.</summary>
    internal void Begin(GridGraph? searched, Vector3 start, Vector3 end, CancellationToken token)
    {
        graph = searched;
        cancellation = token;
        cancelled = false;
        error = null;
        waypoints.Clear();
        Start = start;
        End = end;
        IsDone = false;
        IsRunning = true;
    }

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
        // Not running any more before the callback, so the callback may ask again with this very request.
        IsRunning = false;
        graph = null;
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

    internal PathRequest(Pathfinder owner, Action<PathRequest<TState>> onComplete, Action<PathRequest<TState>>? onDropped)
        : base(owner)
    {
        this.onComplete = onComplete;
        this.onDropped = onDropped;
    }

    public TState State { get; internal set; } = default!;

    private protected override void Complete() => onComplete(this);

    private protected override void Dropped() => onDropped?.Invoke(this);
}
