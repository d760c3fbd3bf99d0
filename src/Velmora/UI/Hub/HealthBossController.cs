using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Managers.Locations;
using Velmora.States.Locations;

namespace Velmora.UI.Hub;

/// <summary>
/// The hub's panel of what is left of the current wave's health, live for the hub's lifetime: it follows the wave's
/// damage, full health and step timers and every location change. A wave of no full health hides the panel.
/// </summary>
public sealed class HealthBossController : Behaviour
{
    private readonly CompositeDisposable healthDisposable = new();
    private readonly CompositeDisposable locationDisposable = new();

    // A hub shown without the game's states (a screen test) has no waves.
    [Inject(Optional = true)] private LocationsState? locationsState = null;
    [Inject(Optional = true)] private LocationsManager? locationsManager = null;

    public CanvasGroup? CanvasGroup { get; set; }

    public ProgressBarController? Slider { get; set; }

    public Text? HealthText { get; set; }

    public void Init()
    {
        locationDisposable.Clear();
        OnChangeLocation();
        locationsManager?.OnChangeLocation.Subscribe(this, static (_, panel) => panel.OnChangeLocation()).AddTo(locationDisposable);
    }

    protected override void OnDestroy()
    {
        healthDisposable.Dispose();
        locationDisposable.Dispose();
    }

    private void OnChangeLocation()
    {
        healthDisposable.Clear();
        OnUpdate();
    }

    private void OnUpdate()
    {
        healthDisposable.Clear();
        if (locationsState?.WaveInfo is { } wave)
        {
            // Each value redraws the panel; the first call of each is the subscription's own, so the last draws it whole.
            wave.WaveDamage.Subscribe(this, static (_, panel) => panel.OnUpdateDamage()).AddTo(healthDisposable);
            wave.WaveOriginalHealth.Subscribe(this, static (_, panel) => panel.OnUpdateDamage()).AddTo(healthDisposable);
            wave.StepWaveCurrentTimer.Subscribe(this, static (_, panel) => panel.OnUpdateDamage()).AddTo(healthDisposable);
            wave.StepWaveOriginalTimer.Subscribe(this, static (_, panel) => panel.OnUpdateDamage()).AddTo(healthDisposable);
        }

        OnUpdateDamage();
    }

    private void OnUpdateDamage()
    {
        try
        {
            if (locationsState?.WaveInfo is not { } wave || wave.WaveOriginalHealth.CurrentValue <= 0)
            {
                SetAlpha(0);
                if (HealthText is { } empty)
                {
                    empty.Value = string.Empty;
                }

                return;
            }

            SetAlpha(1);
            var health = wave.WaveOriginalHealth.CurrentValue;
            var damage = wave.WaveDamage.CurrentValue;
            Slider?.Init((float)(1 - (Math.Abs(damage) / health)), 1, false);
            if (HealthText is { } text)
            {
                text.Value = AmountUtils.ToPrettyString(health - damage) + "/" + AmountUtils.ToPrettyString(health);
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Exception(exception);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
