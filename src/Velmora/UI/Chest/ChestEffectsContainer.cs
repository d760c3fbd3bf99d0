using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Platform.Scenes;

namespace Velmora.UI.Chest;

/// <summary>The particles of every chest look and step; a step a look has no entry for plays nothing.</summary>
public sealed class ChestEffectsContainer : Behaviour
{
    [Inject(Optional = true)]
    private IAssetProvider? assets = null;

    private Sprite? sparkle;

    public List<ParticleStepParam> StepParams { get; } = new();

    /// <summary>The art of particles made without a picture of their own, loaded on first play.</summary>
    public string? SparkleAddress { get; set; }

    /// <summary>Plays the first entry of <paramref name="viewId"/> and <paramref name="step"/>: its particles, then its front particles.</summary>
    public void Play(string? viewId, ChestEffectStep step)
    {
        foreach (var param in StepParams)
        {
            if (param.Step == step && string.Equals(param.ViewId, viewId, StringComparison.Ordinal))
            {
                Play(param.Particles);
                Play(param.FrontParticles);
                return;
            }
        }
    }

    /// <summary>Clears every particle, for a screen that goes away mid-opening.</summary>
    public void StopAll()
    {
        foreach (var param in StepParams)
        {
            param.Particles?.Stop(true);
            param.FrontParticles?.Stop(true);
        }
    }

    private void Play(ParticleGraphic? particles)
    {
        if (particles is null)
        {
            return;
        }

        if (particles.System.Sprite is null && SparkleAddress is { } address && assets is not null)
        {
            sparkle ??= assets.Load<Sprite>(new AssetReference(AssetCatalogue.IdOf(address))).Result;
            particles.System.Sprite = sparkle;
        }

        particles.Play();
    }
}
