namespace Platform.Ecs;

/// <summary>
/// The clearing point of an event component, a system at the place its feature registered the event: each pass it
/// removes the event from every entity. An event set after the point is so seen by every system of the world once,
/// the rest of its pass and the next pass up to the point; one set before the point reaches only the systems between
/// its setter and the point, so events belong after their point.
/// </summary>
public sealed class EventPoint<T> : ISystem
    where T : struct
{
    private readonly List<Entity> carriers = new();
    private Filter filter = null!;

    public World World { get; set; } = null!;

    public void OnAwake() => filter = World.CreateFilter().With<T>().Build();

    public void OnUpdate(float deltaTime)
    {
        carriers.Clear();
        foreach (var entity in filter)
        {
            carriers.Add(entity);
        }

        var store = World.GetStore<T>();
        foreach (var entity in carriers)
        {
            store.Remove(entity);
        }
    }

    public void Dispose() => carriers.Clear();
}
