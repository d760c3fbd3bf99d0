using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using R3;
using Velmora.Configs.Ads;
using Velmora.States.WorldSpeed;
using Velmora.UI;

namespace Velmora.Managers.WorldSpeed;

/// <summary>
/// The world speed-up bought with an advert or Hard currency: while its timer runs, the chronometer's time scale is
/// raised, so everything on the scaled frame time runs faster. The timer counts whole seconds of unscaled time. This is
/// the only code that sets the time scale, once per step of about a second.
/// </summary>
public sealed class AdsSpeedManager : IManager, IAdsSpeedManager, IDisposable
{
    [Inject] private GameAdsConfig config = null!;
    [Inject] private AdsSpeedState state = null!;
    [Inject] private IChronometerManager chronometerManager = null!;

    private float accumulatedTick;
    private double upgradeDurationMultiplier = 1;
    private IDisposable? subscription;

    /// <summary>Seconds of speed-up left.</summary>
    public float SpeedTimer => state.SpeedTimer;

    /// <summary>The share of the display maximum that is left; 0 without a maximum.</summary>
    public float Progress => Data is { MaxTime: > 0 } data ? SpeedTimer / data.MaxTime : 0f;

    /// <summary>The whole seconds one purchase adds, the storage's duration bonus included.</summary>
    public long StackSeconds => (long)(upgradeDurationMultiplier * (Data?.StackTime ?? 0));

    /// <summary>The first speed-up is free.</summary>
    public bool IsFree => state.UseFirsFree != 1;

    private AdsSpeedData? Data => config.AdsSpeedData;

    public Task<AsyncResult> Init()
    {
        subscription = chronometerManager.OnUnscaledTick.Subscribe(this, static (dt, manager) => manager.OnTick(dt));
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Adds one purchase's seconds to the timer, with no cap of its own: the screen offers more only below the maximum.</summary>
    public void AddSpeedTime()
    {
        state.SetSpeedTimer(state.SpeedTimer + StackSeconds);
        state.SetUseFirsFree();
    }

    /// <summary>The price of a speed-up bought with currency; none when the document gives none.</summary>
    public Price? GetPrice() => Data?.Price is { } price ? new Price(price.CurrencyType, price.Count) : null;

    public void UpgradeDuration(double value) => upgradeDurationMultiplier = value;

    public void Dispose() => subscription?.Dispose();

    // The step that empties the timer still runs fast; the next one sets the scale back to 1.
    private void OnTick(float deltaTime)
    {
        accumulatedTick += deltaTime;
        if (accumulatedTick <= 1f)
        {
            return;
        }

        var scale = 1f;
        if (state.SpeedTimer > 0)
        {
            state.SetSpeedTimer(Math.Max(0, state.SpeedTimer - (long)accumulatedTick));
            scale = Data?.TimeScale ?? 1f;
        }

        chronometerManager.SetTimeScale(scale);

        // The fraction beyond the whole seconds is dropped, as the chronometer drops its own.
        accumulatedTick = 0f;
    }
}
