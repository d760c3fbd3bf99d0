using System.Numerics;
using Platform;
using Platform.Navigation;
using Platform.Tasks;

namespace Velmora.Controllers.Game.Locations;

/// <summary>
/// Path requests over the current location's graph: searched on worker threads (or in the main loop's pump, for
/// reproducible runs) and answered on the main thread between frames' updates.
/// </summary>
public sealed class LocationPaths
{
    private const int destinationSnapCells = 8;

    private readonly NavigationGraphHolder graphs;
    private readonly Pathfinder pathfinder;

    public LocationPaths(NavigationGraphHolder graphs)
        : this(graphs, Engine.Current.MainThread, useWorkerThreads: true)
    {
    }

    private LocationPaths(NavigationGraphHolder graphs, MainThreadContext mainThread, bool useWorkerThreads)
    {
        this.graphs = graphs;
        // Units walk up to buildings, tables and walls: a destination inside one is asked for at the nearest open cell.
        pathfinder = new Pathfinder(mainThread, useWorkerThreads) { SnapCells = destinationSnapCells };
    }

    /// <summary>Searches inside <paramref name="mainThread"/>'s pump, so every answer arrives in the pump after its request.</summary>
    public static LocationPaths InPump(NavigationGraphHolder graphs, MainThreadContext mainThread) => new(graphs, mainThread, useWorkerThreads: false);

    /// <summary>Cell size of the current graph; two destinations closer than this count as one.</summary>
    public float CellSize => graphs.Graph?.CellSize ?? 0;

    /// <summary>Requests still unanswered.</summary>
    public int PendingCount => pathfinder.PendingCount;

    public PathRequest<TState> Request<TState>(
        Vector3 start, Vector3 end, TState state, Action<PathRequest<TState>> onComplete, CancellationToken cancellation)
    {
        pathfinder.Graph = graphs.Graph;
        return pathfinder.Request(start, end, state, onComplete, cancellation);
    }

    /// <summary>Asks again with an answered or dropped request of these paths, reusing it and its waypoint list.</summary>
    public PathRequest<TState> Restart<TState>(PathRequest<TState> request, Vector3 start, Vector3 end, TState state, CancellationToken cancellation)
    {
        pathfinder.Graph = graphs.Graph;
        return pathfinder.Restart(request, start, end, state, cancellation);
    }
}
