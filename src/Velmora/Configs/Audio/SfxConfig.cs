namespace Velmora.Configs.Audio;

/// <summary>The sound effects.</summary>
public sealed class SfxConfig : BaseAudioConfig
{
}
