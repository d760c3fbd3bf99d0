using Platform.Pools;
using Platform.Rendering;

namespace Velmora.Components.View.VFX;

/// <summary>
/// The frame-rate compensation of one effect: for each compensated particle system its own simulation speed (base) and
/// the speed last given to it (applied). Release gives every system still there its base speed back, and the list to
/// the pool it came from.
/// </summary>
public struct VfxTimeScale : IDisposable
{
    public List<(ParticleSystem System, float Base, float Applied)>? Speeds;

    private ObjectPool<List<(ParticleSystem System, float Base, float Applied)>>? pool;

    /// <param name="speeds">The effect's systems with their speeds, owned by the component from now on.</param>
    /// <param name="pool">Where the list goes back on release; none lets it go.</param>
    public VfxTimeScale(List<(ParticleSystem System, float Base, float Applied)> speeds, ObjectPool<List<(ParticleSystem System, float Base, float Applied)>>? pool = null)
    {
        Speeds = speeds;
        this.pool = pool;
    }

    public void Dispose()
    {
        if (Speeds is not { } speeds)
        {
            return;
        }

        foreach (var (system, speed, _) in speeds)
        {
            if (!system.IsDestroyed)
            {
                system.SimulationSpeed = speed;
            }
        }

        speeds.Clear();
        pool?.Release(speeds);
        Speeds = null;
        pool = null;
    }
}
