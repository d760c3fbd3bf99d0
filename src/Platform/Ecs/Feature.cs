namespace Platform.Ecs;

/// <summary>
/// An ordered group of systems. A game feature adds its systems in <see cref="Initialize"/>, which runs when the
/// feature is registered with <see cref="World.AddFeature"/>; its systems wake at the world's next update and then
/// run in the order they were added.
/// </summary>
public class Feature
{
    private readonly List<ISystem> systems = new();

    // Each system's OnUpdate, bound once: a call through the interface at the world's one call site for every system
    // type is resolved through the runtime's dispatch cache on every call.
    private readonly List<Action<float>> updates = new();

    public Feature(Action<object>? injector = null)
    {
        Injector = injector;
    }

    /// <summary>Called on each system as it is added, before its OnAwake; the game fills injected fields here.</summary>
    public Action<object>? Injector { get; set; }

    public IReadOnlyList<ISystem> Systems => systems;

    /// <summary>A disabled feature's systems are not updated; they still wake and are disposed with the world.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The order number the feature was registered under; features run in ascending order.</summary>
    public int Order { get; private set; }

    public World? World { get; private set; }

    internal bool IsAwake { get; set; }

    internal List<ISystem> SystemList => systems;

    internal List<Action<float>> UpdateList => updates;

    /// <summary>Injects the system through <see cref="Injector"/> and appends it.</summary>
    public void Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (IsAwake)
        {
            throw new InvalidOperationException(
                "The systems of " + TypeNames.Format(GetType()) + " are fixed once the world has woken it: add " +
                "them in Initialize or before the world's next update.");
        }

        Injector?.Invoke(system);
        systems.Add(system);
        updates.Add(system.OnUpdate);
    }

    /// <summary>
    /// Makes <typeparamref name="T"/> an event component cleared here, at this place in the run order: one set after
    /// this place is seen by every system of the world once (see <see cref="EventPoint{T}"/>).
    /// </summary>
    public void RegisterEvent<T>()
        where T : struct => Add(new EventPoint<T>());

    /// <summary>Runs once, when the feature is registered in a world.</summary>
    protected virtual void Initialize()
    {
    }

    internal void Register(World world, int order, bool enabled)
    {
        if (World is not null)
        {
            throw new InvalidOperationException(
                TypeNames.Format(GetType()) + " is already registered in a world: make a new feature for each world.");
        }

        World = world;
        Order = order;
        Enabled = enabled;
        Initialize();
    }
}
