using Velmora.Configs.Entities;

namespace Velmora.Configs.Audio;

/// <summary>A sound of the game: a music track or a sound effect.</summary>
public sealed class AudioView : BaseData<IAudioView>
{
}
