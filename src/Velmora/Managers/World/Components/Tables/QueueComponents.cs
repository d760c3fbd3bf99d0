using Platform.Ecs;
using Platform.Scenes;

namespace Velmora.Components.Tables;

/// <summary>A table's queue of defenders, the head first.</summary>
public struct Queue : IDisposable
{
    public Queue(List<Entity>? defenders)
    {
        Defenders = defenders ?? new List<Entity>();
    }

    public List<Entity>? Defenders { get; private set; }

    /// <summary>Empties the list and lets it go.</summary>
    public void Dispose()
    {
        Defenders?.Clear();
        Defenders = null;
    }
}

/// <summary>The spots where a table's queued defenders stand, in queue order: the table controller's own list.</summary>
public readonly struct QueuePositions
{
    public QueuePositions(IReadOnlyList<Transform> positions)
    {
        Positions = positions;
    }

    public IReadOnlyList<Transform> Positions { get; }
}

/// <summary>A queued defender's spot in its table's queue.</summary>
public struct QueueTicket : IDisposable
{
    public int Place;
    public Entity Table;

    public QueueTicket(int place, Entity table)
    {
        Place = place;
        Table = table;
    }

    public void Dispose()
    {
        Place = 0;
        Table = default;
    }
}
