using Platform.Ecs;
using Velmora.Systems;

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

    /// <summary>The world's pool of target and wave lists; lists given back in one tick are reused from the next.</summary>
    public EntityLists EntityLists { get; } = new();

    public void Tick(float deltaTime)
    {
        DeltaTime = TimeScale * deltaTime;
        EntityLists.Recycle();
    }

    public void FixedTick(float fixedDeltaTime) => FixedDeltaTime = TimeScale * fixedDeltaTime;

    public void SetTimeScale(float scale) => TimeScale = scale;

    public void Dispose()
    {
        World?.Dispose();
        World = null;
    }
}
