using Velmora.Configs.Audio;

namespace Velmora.Controllers.Audio;

/// <summary>One-shot sound effects by key.</summary>
public interface ISfxAudioSystem
{
    /// <summary>Plays the key's sound once when it has one and sound effects are on; otherwise nothing.</summary>
    void Play(AudioViewKey key);
}
