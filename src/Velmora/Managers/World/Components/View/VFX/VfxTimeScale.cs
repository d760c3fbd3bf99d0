using Platform.Rendering;

namespace Velmora.Components.View.VFX;

/// <summary>
/// The frame-rate compensation of one effect: for each compensated particle system its own simulation speed (base) and
/// the speed last given to it (applied). Release gives every system still there its base speed back.
/// </summary>
public struct VfxTimeScale : IDisposable
{
    public Dictionary<ParticleSystem, (float Base, float Applied)>? Data;

    public VfxTimeScale(List<(ParticleSystem System, float Base, float Applied)> speeds)
    {
        Data = new Dictionary<ParticleSystem, (float Base, float Applied)>(speeds.Count, ReferenceEqualityComparer.Instance);
        foreach (var (system, speed, applied) in speeds)
        {
            Data[system] = (speed, applied);
        }
    }

    public void Dispose()
    {
        if (Data is null)
        {
            return;
        }

        foreach (var (system, speeds) in Data)
        {
            if (!system.IsDestroyed)
            {
                system.SimulationSpeed = speeds.Base;
            }
        }

        Data = null;
    }
}
