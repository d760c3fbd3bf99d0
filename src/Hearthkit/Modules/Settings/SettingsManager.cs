using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using R3;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// The player's switches as reactive values over the saved state. Init copies the saved values in and subscribes
/// the handlers, each of which runs once at once: every start writes the switches back and marks the state changed,
/// and the frame-rate switch applies its display rule.
/// </summary>
public sealed partial class SettingsManager : ISettingsManager, IManager, IDisposable
{
    [Inject]
    private SettingsState settingsState = null!;

    private readonly ReactiveProperty<bool> music = new(false);
    private readonly ReactiveProperty<bool> sound = new(false);
    private readonly ReactiveProperty<bool> vibration = new(false);
    private readonly ReactiveProperty<bool> enhancedFPS = new(false);
    private readonly ReactiveProperty<bool> enhancedQuality = new(false);
    private readonly CompositeDisposable disposables = new();

    public ReactiveProperty<bool> Music => music;

    public ReactiveProperty<bool> Sound => sound;

    public ReactiveProperty<bool> Vibration => vibration;

    public ReactiveProperty<bool> EnhancedFPS => enhancedFPS;

    public ReactiveProperty<bool> EnhancedQuality => enhancedQuality;

    public Task<AsyncResult> Init()
    {
        disposables.Clear();
        vibration.Value = settingsState.Vibration;
        music.Value = settingsState.Music;
        sound.Value = settingsState.Sound;
        enhancedFPS.Value = settingsState.EnhancedFPS;
        enhancedQuality.Value = settingsState.EnhancedQuality;

        vibration.Subscribe(settingsState.SetVibration).AddTo(disposables);
        music.Subscribe(settingsState.SetMusic).AddTo(disposables);
        sound.Subscribe(settingsState.SetSound).AddTo(disposables);
        enhancedFPS.Subscribe(OnEnhancedFpsChanged).AddTo(disposables);
        enhancedQuality.Subscribe(settingsState.SetEnhancedQuality).AddTo(disposables);
        return Task.FromResult(default(AsyncResult));
    }

    public void Dispose()
    {
        disposables.Dispose();
        music.Dispose();
        sound.Dispose();
        vibration.Dispose();
        enhancedFPS.Dispose();
        enhancedQuality.Dispose();
    }

    private void OnEnhancedFpsChanged(bool value)
    {
        settingsState.SetEnhancedFPS(value);
        ApplyDisplayRule(value);
    }
}
