using Platform.Rendering;

namespace Velmora.Components.View.VFX;

/// <summary>The simulation speeds an effect's particle systems had before it was slowed; release gives them back.</summary>
public struct VfxTimeScale : IDisposable
{
    public List<(ParticleSystem System, float Speed)>? Stored;

    public void Dispose()
    {
        if (Stored is null)
        {
            return;
        }

        foreach (var (system, speed) in Stored)
        {
            if (!system.IsDestroyed)
            {
                system.SimulationSpeed = speed;
            }
        }

        Stored = null;
    }
}
