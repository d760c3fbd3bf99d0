using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Ads;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.WorldSpeed;
using Velmora.States.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.TabBar;

/// <summary>
/// The world speed-up's tab, on the bar while the hub is up from the speed-up's tutorial episode on: the speed-up's
/// factor, its time left (or the time one more advert adds) and a bar of it; while none runs, particles blink on it
/// now and then. A tap opens the speed-up screen over the current one.
/// </summary>
public sealed class AdsSpeedTabItem : BaseTabItem, ITutorialTarget
{
    /// <summary>The tab shows from the episode after this one.</summary>
    public const int HiddenUntilIndex = 4;

    /// <summary>Seconds of tick time between two refreshes of the time text.</summary>
    public const float TextRefresh = 0.5f;

    private readonly CompositeDisposable disposable = new();

    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private IChronometerManager chronometerManager = null!;
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private AdsSpeedManager speedManager = null!;
    [Inject] private GameAdsConfig adsConfig = null!;
    [Inject] private TutorialState tutorialState = null!;

    private IDisposable? resumeOnNextChange;
    private float timerText;
    private float effectTimer;
    private bool isActiveEffect = true;

    public GameObject? Root { get; set; }

    public UIButton? Button { get; set; }

    public Slider? TimerProgress { get; set; }

    public Text? Title { get; set; }

    public Text? Reward { get; set; }

    public Text? Speed { get; set; }

    public GameObject? TimerIcon { get; set; }

    public GameObject? Counter { get; set; }

    public float ActiveEffectTimer { get; set; } = 2;

    public float PauseEffectTimer { get; set; } = 20;

    public AdsSpeedTabEffectsController? EffectsController { get; set; }

    public string TitleKey { get; set; } = "TAB/SPEED_TITLE";

    public string RewardKey { get; set; } = "TAB/SPEED_REWARD";

    /// <summary>Whether the particles are on.</summary>
    public bool IsActiveEffect => isActiveEffect;

    private bool IsRunning => speedManager.SpeedTimer > 0;

    private AdsSpeedData Data => adsConfig.AdsSpeedData ?? new AdsSpeedData();

    public override void OnShow()
    {
        UpdateView();
        Subscribe();
    }

    public override void OnHide()
    {
        disposable.Clear();
        resumeOnNextChange?.Dispose();
        resumeOnNextChange = null;
    }

    /// <summary>
    /// For the speed-up lesson the tab goes quiet (no ticks, no screen of its own) and hands its button to the pointer;
    /// the next screen change shows it and wakes it again.
    /// </summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (key != TutorialTargetKeys.OpenAdsSpeed)
        {
            return null;
        }

        disposable.Clear();
        resumeOnNextChange?.Dispose();
        resumeOnNextChange = screenSystem.OnScreenChanged.Where(static screen => screen is not null).Take(1).Subscribe(this, static (_, item) =>
        {
            item.Root?.SetActive(true);
            item.resumeOnNextChange = null;
            item.Subscribe();
        });
        return Button;
    }

    /// <summary>One step of the tab's clock by <paramref name="delta"/> seconds.</summary>
    public void OnTick(float delta)
    {
        UpdateEffect(delta);
        timerText -= delta;
        if (timerText < 0)
        {
            timerText = TextRefresh;
            UpdateReward();
        }

        if (TimerProgress is { } progress)
        {
            progress.Value = IsRunning ? speedManager.Progress : 0;
        }
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        resumeOnNextChange?.Dispose();
    }

    private void Subscribe()
    {
        chronometerManager.OnTick.Subscribe(this, static (delta, item) => item.OnTick(delta)).AddTo(disposable);
        Button?.OnClick.Subscribe(() => screenSystem.ShowScreen(GameScreenKeys.AlertOrder.AdsSpeed, false, null).Forget()).AddTo(disposable);
        screenSystem.OnScreenChanged.Subscribe(this, static (screen, item) =>
        {
            if (screen is not null)
            {
                item.UpdateView();
            }
        }).AddTo(disposable);
    }

    private void UpdateView()
    {
        var scale = Data.TimeScale;
        if (Title is { } title)
        {
            title.Value = localizationManager.Get(TitleKey, TermModification.DontModify, null, scale.ToString(CultureInfo.CurrentCulture));
        }

        if (Speed is { } speed)
        {
            speed.Value = string.Format(CultureInfo.CurrentCulture, "x{0}", scale);
        }

        UpdateReward();
        Root?.SetActive(screenSystem.CurrentScreen?.ScreenKey == GameScreenKeys.MainOrder.Hub && tutorialState.CurrentIndex > HiddenUntilIndex);
    }

    // The time left while a speed-up runs (minutes and seconds: the maximum stays under an hour), else what one more adds.
    private void UpdateReward()
    {
        var running = IsRunning;
        if (Reward is { } reward)
        {
            reward.Value = running
                ? DateUtils.SecondsToMMSS(speedManager.SpeedTimer)
                : localizationManager.Get(RewardKey, TermModification.DontModify, null,
                    DateUtils.SecondsToFullMinutes(Data.StackTime).ToString(CultureInfo.CurrentCulture));
        }

        SetIfChanged(Counter, !running);
        SetIfChanged(TimerIcon, running);
    }

    private void UpdateEffect(float delta)
    {
        if (IsRunning)
        {
            if (isActiveEffect)
            {
                SetEffect(false);
            }

            effectTimer = 0;
            return;
        }

        effectTimer -= delta;
        if (effectTimer > 0)
        {
            return;
        }

        SetEffect(!isActiveEffect);
        effectTimer = isActiveEffect ? ActiveEffectTimer : PauseEffectTimer;
    }

    private void SetEffect(bool isActive)
    {
        isActiveEffect = isActive;
        EffectsController?.SetActive(isActive);
    }

    private static void SetIfChanged(GameObject? target, bool active)
    {
        if (target is not null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }
}
