using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Ads;
using Velmora.Configs.Tutorial;
using Velmora.Managers.WorldSpeed;
using Velmora.UI.Ads;
using Velmora.UI.Base;
using Velmora.UI.Prices;

namespace Velmora.UI.AdsSpeed;

/// <summary>
/// The world speed-up: the time left as a bar and a countdown, and one more stretch for an advert or for its price,
/// offered only while that stretch still fits under the maximum. The first stretch is free.
/// </summary>
public sealed class AdsSpeedCanvas : UICanvas, ITutorialTarget
{
    /// <summary>The advert placement of the screen, as the analytics name it.</summary>
    public const string Placement = "AdsSpeedCanvas";
    public const float PopTime = 0.3f;

    private readonly CompositeDisposable disposable = new();
    private Price? hardPrice;
    private Tween pop;
    private float drawnSeconds = -1;

    [Inject]
    private GameAdsConfig config = null!;

    [Inject]
    private IChronometerManager chronometerManager = null!;

    [Inject]
    private AdsSpeedManager speedManager = null!;

    public UIButton? Back { get; set; }

    public UIButton? BackButton { get; set; }

    public AdsButton? AdsButton { get; set; }

    public PriceButton? HardPriceButton { get; set; }

    public ProgressBarController? ProgressBar { get; set; }

    /// <summary>Shown instead of both buttons while one more stretch would pass the maximum.</summary>
    public GameObject? FullContainer { get; set; }

    public RectTransform? AnimationRoot { get; set; }

    /// <summary>The countdown last drawn.</summary>
    public string TimeText { get; private set; } = string.Empty;

    public bool IsPopping => pop.IsActive;

    /// <summary>The countdown of <paramref name="seconds"/>: hours, minutes and seconds from an hour on, else minutes and seconds.</summary>
    public static string FormatTime(float seconds) =>
        seconds >= DateUtils.SecondsInHour ? DateUtils.SecondsToHHMMSS(seconds) : DateUtils.SecondsToMMSS(seconds);

    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (key == TutorialTargetKeys.TakeReward)
        {
            OnShowAnimation(false, PopTime);
            return AdsButton?.GetTarget(key);
        }

        return key == TutorialTargetKeys.Back ? BackButton : null;
    }

    public override async Task Show(bool fast)
    {
        await base.Show(fast);
        OnShowAnimation(false, PopTime);
        Back?.OnClick.Subscribe(OnBack).AddTo(disposable);
        BackButton?.OnClick.Subscribe(OnBack).AddTo(disposable);
        if (AdsButton is { } adsButton)
        {
            adsButton.OnShow(Placement);
            adsButton.OnSuccess.Subscribe(_ => OnSuccessAds()).AddTo(disposable);
            if (speedManager.IsFree)
            {
                adsButton.SetCustomState(AdsButtonState.Free);
            }
        }

        hardPrice = speedManager.GetPrice();
        if (hardPrice is { } price && HardPriceButton is { } priceButton)
        {
            priceButton.OnShow([price], Placement);
            priceButton.OnSuccess.Subscribe(_ => OnSuccessHard()).AddTo(disposable);
        }

        chronometerManager.OnTick.Subscribe(OnTick).AddTo(disposable);
        UpdateView();
    }

    public override async Task Hide(bool fast)
    {
        await base.Hide(fast);
        OnShowAnimation(true, 0);
        AdsButton?.OnHide();
        if (hardPrice is not null)
        {
            HardPriceButton?.OnHide();
        }

        hardPrice = null;
        disposable.Clear();
    }

    /// <summary>
    /// Draws the time left. One more stretch is offered only while what it really adds (the upgraded duration) fits
    /// under the maximum, since the timer itself has no cap.
    /// </summary>
    public void UpdateView()
    {
        var seconds = speedManager.SpeedTimer;
        drawnSeconds = seconds;
        var maxTime = config.AdsSpeedData?.MaxTime ?? 0;
        var full = maxTime - seconds < speedManager.StackSeconds;
        FullContainer?.SetActive(full);
        AdsButton?.GameObject.SetActive(!full);
        HardPriceButton?.GameObject.SetActive(!full && hardPrice is not null);
        TimeText = seconds > 0 ? FormatTime(seconds) : "00:00";
        ProgressBar?.Init(seconds > 0 ? speedManager.Progress : 0, 1, TimeText, false);
    }

    /// <summary>Redraws whenever the whole seconds left change, the step that empties the timer included.</summary>
    public void OnTick(float delta)
    {
        if (speedManager.SpeedTimer != drawnSeconds)
        {
            UpdateView();
        }
    }

    public void OnSuccessAds()
    {
        speedManager.AddSpeedTime();
        AdsButton?.SetCustomState(null);
    }

    public void OnSuccessHard() => speedManager.AddSpeedTime();

    public void OnShowAnimation(bool moveToStartPosition, float time) => pop = PopAnimation.Play(AnimationRoot, moveToStartPosition, time);

    protected override Task Init()
    {
        OnShowAnimation(true, 0);
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }

    private void OnBack() => CloseCurrentScreen(false).Forget();
}
