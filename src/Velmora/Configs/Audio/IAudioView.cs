using Velmora.Configs.Entities;

namespace Velmora.Configs.Audio;

/// <summary>A component of an audio view record.</summary>
public interface IAudioView : IBaseComponent
{
}
