using Platform.Audio;
using Platform.Scenes;
using Velmora.Core;

namespace Velmora.Managers.Audio;

/// <summary>Holds the game's one audio listener through scene loads.</summary>
public sealed class AudioListenerController : Behaviour, IBaseController
{
    public AudioListener AudioListener { get; set; } = null!;

    public Task Init()
    {
        Transform.SetParent(null);
        GameObject.DontDestroyOnLoad(GameObject);
        return Task.CompletedTask;
    }
}
