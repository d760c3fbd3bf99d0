using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Ads;
using Velmora.Configs.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.Ads;

/// <summary>
/// The reward button of the advert placements. A click, or a press held for the configured time (a slider shows the
/// hold), plays a rewarded advert and raises <see cref="OnSuccess"/> once it was watched; in the free look it grants at
/// once. It shows one of four looks by switching sets of objects.
/// </summary>
public class AdsButton : Behaviour, ITutorialTarget
{
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<Unit> onSuccess = new();
    private IDisposable? tutorialClick;
    private string source = string.Empty;
    private AdsButtonState currentState = AdsButtonState.Pro;
    private AdsButtonState? customState;
    private float holdProgress;
    private bool holdState;
    private bool holdGranted;
    private bool advertShowing;
    private bool holdOffReported;

    [Inject]
    private IChronometerManager chronometerManager = null!;

    [Inject]
    private GameAdsConfig gameAdsConfig = null!;

    [Inject]
    private IAdsManager adsManager = null!;

    public UIButton? Button { get; set; }

    public Slider? Progress { get; set; }

    public List<AdsButtonParam> ButtonParams { get; } = new();

    public Observable<Unit> OnSuccess => onSuccess;

    /// <summary>The look shown now.</summary>
    public AdsButtonState ShownState => customState ?? currentState;

    public float HoldProgress => holdProgress;

    public bool IsAdvertShowing => advertShowing;

    public void OnShow(string placement)
    {
        source = placement;
        holdProgress = 0;
        disposable.Clear();
        EndTutorialClick();
        if (Button is { } button)
        {
            disposable.Add(button.OnClick.Subscribe(OnClicked));
            disposable.Add(button.OnDown.Subscribe(OnPressed));
            disposable.Add(button.OnUp.Subscribe(OnReleased));
        }

        chronometerManager.OnTick.Subscribe(_ => Tick()).AddTo(disposable);
        currentState = ComputeState();
        ShowState(currentState);
    }

    public void OnHide()
    {
        customState = null;
        holdState = false;
        holdGranted = false;
        holdProgress = 0;
        disposable.Clear();
        EndTutorialClick();
    }

    public void SetCustomState(AdsButtonState? state)
    {
        customState = state;
        ShowState(state ?? currentState);
    }

    /// <summary>
    /// Hands the button to the tutorial: the normal handling stops, the free look shows, and the first click grants
    /// once. Asking again arms no second grant.
    /// </summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        disposable.Clear();
        ShowState(AdsButtonState.Free);
        if (tutorialClick is null && Button is { } button)
        {
            tutorialClick = button.OnClick.Subscribe(() =>
            {
                EndTutorialClick();
                onSuccess.OnNext(Unit.Default);
            });
        }

        return Button;
    }

    protected virtual AdsButtonState ComputeState() => AdsButtonState.Pro;

    protected override void OnDestroy()
    {
        disposable.Dispose();
        EndTutorialClick();
        onSuccess.Dispose();
    }

    private void OnPressed()
    {
        holdState = true;
        holdGranted = false;
    }

    private void OnReleased()
    {
        holdState = false;
        holdProgress = 0;
    }

    // A press whose hold already granted ends in a click too: one press, one reward.
    private void OnClicked()
    {
        if (holdGranted)
        {
            holdGranted = false;
            return;
        }

        Grant();
    }

    private void Tick()
    {
        var holdTime = gameAdsConfig.HoldPressTime;
        if (holdTime <= 0)
        {
            if (!holdOffReported)
            {
                holdOffReported = true;
                Log.Warning(LogTag.Of<AdsButton>() + "HoldPressTime of game_ads_config is " + holdTime + ": holding " + Name + " grants nothing; set it above 0");
            }

            holdState = false;
            holdProgress = 0;
        }

        if (holdState)
        {
            holdProgress += chronometerManager.UnscaledDeltaTime;
        }

        currentState = ComputeState();
        ShowState(currentState);
        if (Progress is { } progress)
        {
            progress.Value = holdTime > 0 ? holdProgress / holdTime : 0;
        }

        if (holdTime > 0 && holdProgress >= holdTime)
        {
            holdState = false;
            holdProgress = 0;
            holdGranted = true;
            Progress?.SetValueWithoutNotify(0);
            Grant();
        }
    }

    // The free look grants at once; any other plays a rewarded advert first and grants only when it was watched.
    private void Grant()
    {
        if (ShownState == AdsButtonState.Free)
        {
            onSuccess.OnNext(Unit.Default);
            return;
        }

        if (!advertShowing)
        {
            WatchAdvert().Forget();
        }
    }

    private async Task WatchAdvert()
    {
        advertShowing = true;
        try
        {
            var result = await adsManager.ShowRewardedAd(source);
            if (result.Success && result.Result == AdsResult.Success && !IsDestroyed)
            {
                onSuccess.OnNext(Unit.Default);
            }
        }
        finally
        {
            advertShowing = false;
        }
    }

    private void ShowState(AdsButtonState state)
    {
        var shown = customState ?? state;
        foreach (var param in ButtonParams)
        {
            var active = param.State == shown;
            foreach (var item in param.ActiveObjects)
            {
                if (item.ActiveSelf != active)
                {
                    item.SetActive(active);
                }
            }
        }
    }

    private void EndTutorialClick()
    {
        tutorialClick?.Dispose();
        tutorialClick = null;
    }
}
