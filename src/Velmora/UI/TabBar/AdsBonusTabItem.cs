using Hearthkit.Adapters;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Core.Keys;
using Velmora.Managers.TemporaryBonus;
using Velmora.UI.Ads;

namespace Velmora.UI.TabBar;

/// <summary>
/// The temporary bonus's tab, on the bar while the hub is up: the bonus's title from its card, a bar of the time left,
/// and an advert button that adds more time. It shows and hides a moment after each screen change.
/// </summary>
public sealed class AdsBonusTabItem : BaseTabItem
{
    /// <summary>The advert placement of the tab, as the analytics name it.</summary>
    public const string Placement = "AdsBonusTabItem";

    public const float UpdateDelay = 0.3f;

    private readonly CompositeDisposable disposable = new();

    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private TemporaryBonusManager bonusManager = null!;

    private Sequence updateSequence;

    public Slider? TimeSlider { get; set; }

    public AdsButton? AdsButton { get; set; }

    public GameObject? Root { get; set; }

    public Text? Title { get; set; }

    public string TitleKey { get; set; } = "TAB/BONUS_TITLE";

    public override void OnShow()
    {
        AdsButton?.OnShow(Placement);
        SetDefaultTitle();
        UpdateState();
        disposable.Clear();
        AdsButton?.OnSuccess.Subscribe(bonusManager, static (_, bonus) => bonus.OnAddSuccess()).AddTo(disposable);
        screenSystem.OnScreenChanged.Subscribe(this, static (screen, item) =>
        {
            if (screen is not null)
            {
                item.UpdateState();
            }
        }).AddTo(disposable);
        bonusManager.OnUpdateTimeLeft.Subscribe(UpdateProgress).AddTo(disposable);
    }

    public override void OnHide()
    {
        disposable.Clear();
        updateSequence.Kill();
    }

    /// <summary>Shows or hides the tab a moment later, without the base's state objects.</summary>
    public override void SetState(bool value)
    {
        updateSequence.Kill();
        var frame = Time.UnscaledDeltaTime;
        updateSequence = TweenFactory.Sequence()
            .AppendInterval(UpdateDelay)
            .AppendCallback(() =>
            {
                Root?.SetActive(value);
                if (value)
                {
                    UpdateTitle().Forget();
                    UpdateProgress();
                }
            })
            .AppendInterval(frame)
            .AppendCallback(PlayPunchAnimation)
            .SetTarget(this);
    }

    /// <summary>The share of the bonus time left; 0 while either time is 0.</summary>
    public void UpdateProgress()
    {
        if (TimeSlider is { } slider)
        {
            var (left, max) = (bonusManager.GetTimeLeft, bonusManager.GetMaxTime);
            slider.Value = left != 0 && max != 0 ? (float)left / max : 0;
        }
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        updateSequence.Kill();
    }

    private void UpdateState() => SetState(screenSystem.CurrentScreen?.ScreenKey == GameScreenKeys.MainOrder.Hub);

    private async Task UpdateTitle()
    {
        var info = await bonusManager.GetViewInfo();
        if (IsDestroyed)
        {
            return;
        }

        if (info is not null && Title is { } title)
        {
            title.Value = info.Title ?? string.Empty;
        }
        else
        {
            SetDefaultTitle();
        }
    }

    private void SetDefaultTitle()
    {
        if (Title is { } title)
        {
            title.Value = localizationManager.Get(TitleKey, TermModification.DontModify, null, "0", "0");
        }
    }
}
