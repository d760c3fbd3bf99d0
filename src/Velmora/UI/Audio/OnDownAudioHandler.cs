using Platform.Di;
using Platform.Scenes;
using Velmora.Configs.Audio;
using Velmora.Controllers.Audio;

namespace Velmora.UI.Audio;

/// <summary>Plays a sound when its button is pressed; without a sound system a press plays nothing.</summary>
public sealed class OnDownAudioHandler : Behaviour
{
    private IDisposable? subscription;

    [Inject(Optional = true)]
    private ISfxAudioSystem? sfxAudioSystem = null;

    public UIButton? Button { get; set; }

    public AudioViewKey Key { get; set; } = AudioKeys.SFX.Tap;

    protected override void Start()
    {
        subscription = Button?.OnDown.Subscribe(() => sfxAudioSystem?.Play(Key));
    }

    protected override void OnDestroy() => subscription?.Dispose();
}
