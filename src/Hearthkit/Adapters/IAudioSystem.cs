using Hearthkit.Common.Keys;

namespace Hearthkit.Adapters;

/// <summary>An optional audio module; none is registered in this game.</summary>
public interface IAudioSystem
{
    Task Init();

    void Play(AudioKey audioKey, float volumeScale) => PlayAsync(audioKey, volumeScale);

    Task PlayAsync(AudioKey audioKey, float volumeScale);
}
