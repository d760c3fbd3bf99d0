using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Services.Vibration;
using R3;

namespace Hearthkit.Modules.Vibration;

/// <summary>
/// Decides whether to vibrate: every pulse is dropped while the player's vibration setting is off. The setting is
/// followed from <see cref="Init"/> on; without a settings manager vibration stays off.
/// </summary>
public sealed class VibrationManager : IVibrationManager, IManager, IDisposable
{
    private readonly ReactiveProperty<bool> isActive = new(false);

    [Inject(Optional = true)]
    private IVibrationAdapter? vibrationAdapter = null;

    [Inject(Optional = true)]
    private ISettingsManager? settingsManager = null;

    private IDisposable? setting;

    public ReadOnlyReactiveProperty<bool> IsActive => isActive;

    public Task<AsyncResult> Init()
    {
        if (settingsManager is not null)
        {
            setting?.Dispose();
            setting = settingsManager.Vibration.Subscribe(isActive, static (value, active) => active.Value = value);
        }

        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Without an adapter the device's default vibration plays.</summary>
    public void ShotVibrate()
    {
        if (!isActive.Value)
        {
            return;
        }

        if (vibrationAdapter is null)
        {
            DefaultVibration.Play();
            return;
        }

        vibrationAdapter.ShotVibrate();
    }

    public void MediumVibrate()
    {
        if (isActive.Value)
        {
            vibrationAdapter?.MediumVibrate();
        }
    }

    public void HighVibrate()
    {
        if (isActive.Value)
        {
            vibrationAdapter?.HighVibrate();
        }
    }

    public void FewVibrates()
    {
        if (isActive.Value)
        {
            vibrationAdapter?.FewVibrates();
        }
    }

    public void Dispose()
    {
        setting?.Dispose();
        isActive.Dispose();
    }
}
