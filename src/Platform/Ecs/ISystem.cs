namespace Platform.Ecs;

/// <summary>
/// A system of a feature. The world sets <see cref="World"/> before <see cref="OnAwake"/> (where the system builds its
/// filters and takes its stores), calls <see cref="OnUpdate"/> once per update and Dispose when the world ends.
/// </summary>
public interface ISystem : IDisposable
{
    World World { get; set; }

    void OnAwake();

    void OnUpdate(float deltaTime);
}

/// <summary>A system that also runs on every fixed step, through <see cref="World.FixedUpdate"/>.</summary>
public interface IFixedSystem : ISystem
{
    void OnFixedUpdate(float fixedDeltaTime);
}
