using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.Controllers.Units;

/// <summary>
/// A pooled particle effect; given back, its scale, offset and direction are as when it was made and its particle
/// systems are stopped and empty, so the next use starts clean.
/// </summary>
public class VfxViewController : BaseEntityController
{
    /// <summary>Systems whose simulation speed the effect's time scaling changes.</summary>
    public List<ParticleSystem> ScaleSimulation { get; } = new();

    /// <summary>Systems started when the effect plays.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = new();

    public Transform? OffsetRoot { get; set; }

    public Transform? RotationRoot { get; set; }

    public Vector3 EffectScale { get; private set; } = Vector3.One;

    public override void Init()
    {
        base.Init();
        EffectScale = RootTransform.LocalScale;
    }

    public override void Dispose()
    {
        RootTransform.LocalScale = EffectScale;
        if (OffsetRoot is not null)
        {
            OffsetRoot.LocalPosition = Vector3.Zero;
        }

        if (RotationRoot is not null)
        {
            RotationRoot.LocalRotation = Quaternion.Identity;
        }

        Reset(ParticleSystems);
        Reset(ScaleSimulation);

        base.Dispose();
    }

    private static void Reset(List<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            if (!system.IsDestroyed)
            {
                system.Stop(clear: true);
            }
        }
    }
}
