using System.Numerics;

namespace Velmora.Components.Movings;

/// <summary>The unit moves along a computed path to its target position.</summary>
public struct PathMovingTag
{
}

/// <summary>The unit's latest path request; complete while no request is outstanding.</summary>
public struct CurrentPath
{
    public object? Path;
    public bool IsComplete;
}

/// <summary>The last answered path, with the target it was computed for and where the unit stood.</summary>
public struct PathCache
{
    private List<Vector3>? path;

    public PathCache(IEnumerable<Vector3> path, Vector3 targetPosition, Vector3 currentPosition)
    {
        this.path = new List<Vector3>(path);
        TargetPosition = targetPosition;
        CurrentPosition = currentPosition;
    }

    public readonly IReadOnlyList<Vector3> Path => (IReadOnlyList<Vector3>?)path ?? [];

    public Vector3 TargetPosition { readonly get; private set; }

    public Vector3 CurrentPosition { readonly get; private set; }

    /// <summary>A cache copying <paramref name="path"/> into <paramref name="list"/>, which it then owns (emptied first).</summary>
    public static PathCache Into(List<Vector3> list, IReadOnlyList<Vector3> path, Vector3 targetPosition, Vector3 currentPosition)
    {
        var cache = new PathCache { path = list };
        cache.Replace(path, targetPosition, currentPosition);
        return cache;
    }

    /// <summary>Hands over the list this cache owned, leaving it empty: for a cache that left its unit.</summary>
    public List<Vector3>? TakeList()
    {
        var list = path;
        path = null;
        return list;
    }

    /// <summary>Copies a newer answer into the list this cache already owns, so a unit walking on allocates nothing.</summary>
    public void Replace(IReadOnlyList<Vector3> newPath, Vector3 targetPosition, Vector3 currentPosition)
    {
        path ??= new List<Vector3>(newPath.Count);
        path.Clear();
        for (var i = 0; i < newPath.Count; i++)
        {
            path.Add(newPath[i]);
        }

        TargetPosition = targetPosition;
        CurrentPosition = currentPosition;
    }
}

/// <summary>The next point the path mover heads for.</summary>
public struct MovePosition
{
    public Vector3 Value;
}
