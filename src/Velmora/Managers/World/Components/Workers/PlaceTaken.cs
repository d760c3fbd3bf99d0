using Platform.Ecs;

namespace Velmora.Components.Workers;

/// <summary>On a place: the unit occupying it. A station without it and without a lock is free.</summary>
public struct PlaceTaken : IDisposable
{
    public Entity Invoker;

    public PlaceTaken(Entity invoker)
    {
        Invoker = invoker;
    }

    public void Dispose() => Invoker = default;
}

/// <summary>The paired entity of kind <typeparamref name="T"/>: a defender's table, a table's defender, a wall, a seller slot.</summary>
public struct PlaceTaken<T>
{
    public Entity Invoker;

    public PlaceTaken(Entity invoker)
    {
        Invoker = invoker;
    }
}
