namespace Velmora.Configs.Audio;

/// <summary>The music tracks and the one the music player starts with.</summary>
public sealed class MusicsConfig : BaseAudioConfig
{
    public AudioViewKey DefaultMusicKey { get; set; } = new();
}
