/*
 * Shows loading and success on a button through the opacity of two canvas groups. SwitchState maps
 * each state onto SetIdleState or SetLoadingState; both kill the running tweens before they touch
 * an alpha, and both leave behind a flag that decides whether the next change fades or jumps.
 * Parts that are null are skipped.
 */
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>A button with a spinner while something loads and a mark when it succeeded.</summary>
public sealed class UIButtonLoading : UIButton
{
    public enum State
    {
        Idle = 0,
        Loading = 1,
        Success = 2,
    }

    /// <summary>
    /// The value of the last SetLoadingState call, false again after SetIdleState. It is read
    /// before it is overwritten, to tell a real change from a repeated call.
    /// </summary>
    private bool isLoadingActiveCache;

    public float TransitionTime { get; set; } = 0.2f;

    public CanvasGroup? LoaderCanvasGroup { get; set; }

    public CanvasGroup? SuccessCanvasGroup { get; set; }

    public RectTransform? RotateTransform { get; set; }

    public bool IsLoading => isLoadingActiveCache;

    public void SwitchState(State state)
    {
        switch (state)
        {
            case State.Idle:
                SetIdleState();
                break;
            case State.Loading:
                SetLoadingState(true);
                break;
            case State.Success:
                SetLoadingState(false);
                break;
        }
    }

    public void SetIdleState()
    {
        KillTweens();
        SetAlpha(LoaderCanvasGroup, 0);
        SetAlpha(SuccessCanvasGroup, 0);
        isLoadingActiveCache = false;
    }

    public void SetLoadingState(bool active)
    {
        KillTweens();
        var wasLoading = isLoadingActiveCache;
        // The spinner fades in only on the step from not loading to loading; a repeated call or
        // switching off passes a duration of 0 and sets the alpha at once.
        Fade(LoaderCanvasGroup, active ? 1 : 0, active && !wasLoading ? TransitionTime : 0);
        if (!wasLoading)
        {
            SetAlpha(SuccessCanvasGroup, active ? 0 : 1);
        }
        else if (active)
        {
            SetAlpha(SuccessCanvasGroup, 0);
        }
        else
        {
            // The mark fades in only when a loading came before; without one, the first branch
            // shows it at once.
            Fade(SuccessCanvasGroup, 1, TransitionTime);
        }

        if (active && RotateTransform is { } rotate)
        {
            // KillTweens may have stopped the last spin at any angle, so each spin starts from
            // zero.
            rotate.Transform.LocalAngleZ = 0;
            rotate.Transform.TweenSpinZ(1).SetIgnoreTimeScale();
        }

        isLoadingActiveCache = active;
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }

    // A fade of no time is set at once rather than on the next frame.
    private static void Fade(CanvasGroup? group, float alpha, float duration)
    {
        if (group is null)
        {
            return;
        }

        if (duration <= 0)
        {
            group.Alpha = alpha;
            return;
        }

        group.TweenFade(alpha, duration);
    }

    private void KillTweens()
    {
        RotateTransform?.Transform.KillTweens();
        LoaderCanvasGroup?.KillTweens();
        SuccessCanvasGroup?.KillTweens();
    }
}
