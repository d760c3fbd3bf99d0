using Platform.Ecs;

namespace Velmora.States.Worlds;

/// <summary>The entity world of the current location with its scaled time step.</summary>
public sealed class WorldInfo : IDisposable
{
    public WorldInfo(World? world)
    {
        World = world;
    }

    public World? World { get; private set; }

    /// <summary>Seconds of the last tick, already scaled.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the last fixed tick, already scaled.</summary>
    public float FixedDeltaTime { get; private set; }

    public float TimeScale { get; private set; } = 1;

    public void Tick(float deltaTime) => DeltaTime = TimeScale * deltaTime;

    public void FixedTick(float fixedDeltaTime) => FixedDeltaTime = TimeScale * fixedDeltaTime;

    public void SetTimeScale(float scale) => TimeScale = scale;

    public void Dispose()
    {
        World?.Dispose();
        World = null;
    }
}
