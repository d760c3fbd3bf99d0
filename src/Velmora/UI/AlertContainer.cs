using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using R3;

namespace Velmora.UI;

/// <summary>
/// An alert panel inside a screen: back and background taps hide it, the continue tap is the caller's. With a canvas
/// group it fades in or out over 0.3 s of unscaled time (at once when forced), else its root is switched.
/// </summary>
public class AlertContainer : Behaviour
{
    public const float FadeDuration = 0.3f;

    private readonly CompositeDisposable disposable = new();

    // The signal of a button the alert does not have: it never fires.
    private readonly Hearthkit.Common.Utils.Subject silent = new();

    public UIButton? ContinueButton { get; set; }

    public UIButton? BackButton { get; set; }

    public UIButton? BackgroundButton { get; set; }

    public GameObject? RootAlert { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public Hearthkit.Common.Utils.IObservable OnContinue => Click(ContinueButton);

    public Hearthkit.Common.Utils.IObservable OnBack => Click(BackButton);

    public Hearthkit.Common.Utils.IObservable OnBackground => Click(BackgroundButton);

    public virtual void OnShow()
    {
        disposable.Clear();
        foreach (var button in new[] { BackButton, BackgroundButton })
        {
            if (button is not null)
            {
                disposable.Add(button.OnClick.Subscribe(() => SetActive(false, false)));
            }
        }
    }

    public virtual void OnHide() => disposable.Clear();

    public virtual void SetActive(bool active, bool force)
    {
        if (CanvasGroup is not { } group)
        {
            RootAlert?.SetActive(active);
            return;
        }

        group.KillTweens();
        group.TweenFade(active ? 1 : 0, force ? 0 : FadeDuration).SetIgnoreTimeScale();
        if (force)
        {
            group.Alpha = active ? 1 : 0;
        }

        group.BlocksRaycasts = active;
        group.Interactable = active;
    }

    protected override void OnDestroy()
    {
        CanvasGroup?.KillTweens();
        disposable.Dispose();
        silent.Dispose();
    }

    private Hearthkit.Common.Utils.IObservable Click(UIButton? button) => button?.OnClick ?? silent;
}
