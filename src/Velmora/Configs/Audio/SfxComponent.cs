using Hearthkit.Adapters;

namespace Velmora.Configs.Audio;

/// <summary>A sound effect and the audio source it plays on.</summary>
public sealed class SfxComponent : AudioComponent
{
    public SfxSource SfxSource { get; set; } = SfxSource.UI;
}
