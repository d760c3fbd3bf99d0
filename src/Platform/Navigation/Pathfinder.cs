using System.Collections.Concurrent;
using System.Numerics;
using Platform.Logging;
using Platform.Tasks;

namespace Platform.Navigation;

/// <summary>
/// Holds the current location's graph and answers path requests: searches run on worker threads (or, for
/// reproducible runs, inside the main loop's pump) and every answer is delivered on the main thread, between frames'
/// updates, exactly once.
/// </summary>
public sealed class Pathfinder
{
    internal const string NoGraph = "No navigation graph is loaded: set Pathfinder.Graph to the location's graph before asking for paths";

    private readonly MainThreadContext mainThread;
    private readonly bool useWorkerThreads;
    private readonly ConcurrentBag<PathSearch> searches = new();
    private int pending;

    /// <param name="mainThread">Where answers are delivered.</param>
    /// <param name="useWorkerThreads">False searches in the main loop's pump instead, so answers arrive on a fixed frame.</param>
    public Pathfinder(MainThreadContext mainThread, bool useWorkerThreads = true)
    {
        this.mainThread = mainThread;
        this.useWorkerThreads = useWorkerThreads;
    }

    /// <summary>The graph new requests search; requests already started keep the one they began with.</summary>
    public GridGraph? Graph { get; set; }

    /// <summary>How many cells away a start or goal on a blocked cell may be moved to the nearest walkable one.</summary>
    public int SnapCells { get; init; } = 3;

    /// <summary>Requests started and not yet answered.</summary>
    public int PendingCount => Volatile.Read(ref pending);

    /// <summary>
    /// Starts a request; <paramref name="onComplete"/> runs once on the main thread with the answer, unless the
    /// request is cancelled first (by its token, say the requesting unit's lifetime, or by <see cref="PathRequest.Cancel"/>).
    /// </summary>
    public PathRequest<TState> Request<TState>(
        Vector3 start, Vector3 end, TState state, Action<PathRequest<TState>> onComplete, CancellationToken cancellation = default) =>
        Request(start, end, state, onComplete, null, cancellation);

    /// <summary>The same request as an awaitable; it completes on the main thread with the answered request, or is cancelled.</summary>
    public Task<PathRequest> FindAsync(Vector3 start, Vector3 end, CancellationToken cancellation = default)
    {
        var completion = new TaskCompletionSource<PathRequest>();
        Request(start, end, completion, static r => r.State.SetResult(r), static r => r.State.TrySetCanceled(), cancellation);
        return completion.Task;
    }

    /// <summary>Searches at once on the calling thread; returns the reason when there is no path.</summary>
    public string? FindPath(Vector3 start, Vector3 end, List<Vector3> waypoints)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Graph is { } graph ? Search(graph, start, end, waypoints) : NoGraph;
    }

    /// <summary>
    /// Asks again with a request of this pathfinder that is answered or dropped, keeping its callbacks and reusing its
    /// waypoint list, so a caller that keeps asking allocates nothing. Whoever still holds the request sees the new
    /// search: only its owner should restart it.
    /// </summary>
    public PathRequest<TState> Restart<TState>(PathRequest<TState> request, Vector3 start, Vector3 end, TState state, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Owner != this)
        {
            throw new ArgumentException("The request belongs to another pathfinder: restart it there, or ask this one with Request.", nameof(request));
        }

        if (request.IsRunning)
        {
            throw new InvalidOperationException("The path request from " + request.Start + " to " + request.End
                + " is still running: restart it once its answer has come (IsRunning is false).");
        }

        return Queue(request, start, end, state, cancellation);
    }

    private PathRequest<TState> Request<TState>(
        Vector3 start, Vector3 end, TState state, Action<PathRequest<TState>> onComplete, Action<PathRequest<TState>>? onDropped, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        return Queue(new PathRequest<TState>(this, onComplete, onDropped), start, end, state, cancellation);
    }

    private PathRequest<TState> Queue<TState>(PathRequest<TState> request, Vector3 start, Vector3 end, TState state, CancellationToken cancellation)
    {
        request.State = state;
        request.Begin(Graph, start, end, cancellation);
        Interlocked.Increment(ref pending);
        if (useWorkerThreads)
        {
            ThreadPool.UnsafeQueueUserWorkItem(request, preferLocal: false);
        }
        else
        {
            mainThread.Post(static r => ((PathRequest)r!).Search(), request);
        }

        return request;
    }

    internal string? Search(GridGraph graph, Vector3 start, Vector3 end, List<Vector3> waypoints)
    {
        var search = searches.TryTake(out var idle) ? idle : new PathSearch();
        try
        {
            return search.Find(graph, start, end, SnapCells, waypoints);
        }
        finally
        {
            searches.Add(search);
        }
    }

    internal void Post(PathRequest request) => mainThread.Post(
        static state =>
        {
            var answered = (PathRequest)state!;
            answered.Owner.Deliver(answered);
        },
        request);

    private void Deliver(PathRequest request)
    {
        Interlocked.Decrement(ref pending);
        try
        {
            request.Deliver();
        }
        catch (Exception exception)
        {
            // A failing callback must not stop the other answers of this pump.
            Log.Exception(exception);
        }
    }
}
