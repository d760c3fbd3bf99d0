/*
 * Drives the hub's speed-up button, its reward label and its time bar. OnShow subscribes to the
 * tick and the button, writes the label once and draws the bar; after that each tick redraws the
 * bar. OnShow adds subscriptions without clearing old ones, so each call needs an OnHide before
 * the next.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Ads;
using Velmora.Core.Keys;
using Velmora.Managers.WorldSpeed;

namespace Velmora.UI.Hub;

/// <summary>The hub's entry to the world speed-up: the minutes one advert adds, a bar of the speed-up time left, and the speed-up screen.</summary>
public sealed class AdsSpeedContainer : Behaviour
{
    private readonly CompositeDisposable disposable = new();

    [Inject] private IScreenSystem screenSystem = null!;

    [Inject(Optional = true)] private IChronometerManager? chronometerManager = null;

    // A hub shown without the game's managers (a screen test) has no speed-up.
    [Inject(Optional = true)] private GameAdsConfig? adsConfig = null;
    [Inject(Optional = true)] private AdsSpeedManager? speedManager = null;

    public Hearthkit.Modules.Screens.UIButton? Button { get; set; }

    public Slider? TimerProgress { get; set; }

    public Text? Reward { get; set; }

    public void OnShow()
    {
        // Without both managers nothing is wired, and the label and bar keep the look they were
        // built with.
        if (speedManager is null || chronometerManager is null)
        {
            return;
        }

        chronometerManager.OnTick.Subscribe(this, static (_, container) => container.OnTick()).AddTo(disposable);
        if (Button is { } button)
        {
            disposable.Add(button.OnClick.Subscribe(() => screenSystem.ShowScreen(GameScreenKeys.AlertOrder.AdsSpeed).Forget()));
        }

        if (Reward is { } reward)
        {
            // StackTime is divided by 60 to give minutes: 600 shows as +10. Missing config data
            // counts as 0.
            var minutes = (adsConfig?.AdsSpeedData?.StackTime ?? 0) / 60;
            reward.Value = string.Format(CultureInfo.InvariantCulture, "+{0}\nMIN", minutes);
        }

        OnTick();
    }

    /// <summary>
    /// Clear leaves the composite usable for the next OnShow; Dispose, on destruction, is final.
    /// </summary>
    public void OnHide() => disposable.Clear();

    protected override void OnDestroy() => disposable.Dispose();

    private void OnTick()
    {
        if (TimerProgress is { } bar && speedManager is { } speed)
        {
            // With no time left the bar is set to empty without reading Progress.
            bar.Value = speed.SpeedTimer > 0 ? speed.Progress : 0;
        }
    }
}
