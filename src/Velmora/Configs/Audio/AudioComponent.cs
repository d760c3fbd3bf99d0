using Platform.Assets;

namespace Velmora.Configs.Audio;

/// <summary>
/// The sound an audio view plays: <see cref="Clip"/> names a sound definition of the sound library by its id, and
/// nothing plays without one.
/// </summary>
public class AudioComponent : IAudioView
{
    public AssetReference Clip { get; set; }

    /// <summary>Volume scale from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;
}
