using System.Numerics;
using Hearthkit.Adapters;
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// What the bottom and right sliding screens share: a one-time initialisation after the first preparation, the
/// hooks around show and hide, and sliding the panel out on hide (at once when fast).
/// </summary>
public abstract class SlidingScreen<T> : BaseScreen<T>
    where T : class, IScreenParams
{
    public const float SlideDuration = 0.3f;

    private bool isInit;
    private Tween? slide;

    /// <summary>The sliding panel; its rest position is (0, 0).</summary>
    public RectTransform? MoveRoot { get; set; }

    public override async Task Prepare()
    {
        await base.Prepare();

        // A failed initialisation leaves the flag down, so the next preparation tries again.
        if (!isInit)
        {
            await Init();
            isInit = true;
        }
    }

    public override async Task Hide(bool fast)
    {
        OnHide();
        OnBeforeHide();
        await HideAnimation(fast ? 0 : SlideDuration).AsTask();
        await base.Hide(fast);
        OnAfterHide();
    }

    protected virtual Task Init() => Task.CompletedTask;

    protected virtual void OnBeforeShow()
    {
    }

    protected virtual void OnAfterShow()
    {
    }

    protected virtual void OnBeforeHide()
    {
    }

    protected virtual void OnAfterHide()
    {
    }

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    /// <summary>Where the panel goes when it is out of view.</summary>
    protected abstract Vector2 HiddenPosition(RectTransform panel);

    protected virtual Tween HideAnimation(float duration)
    {
        if (MoveRoot is not { } panel)
        {
            return TweenFactory.Sequence();
        }

        var target = HiddenPosition(panel);
        if (duration <= 0)
        {
            StopSlide();
            panel.AnchoredPosition = target;
            return TweenFactory.Sequence();
        }

        return Slide(panel.TweenAnchorPos(target, duration).SetEase(Ease.InQuad));
    }

    /// <summary>Slides the panel to its rest position, first placing it out of view when asked.</summary>
    protected Tween SlideIn(bool moveToStartPosition)
    {
        if (MoveRoot is not { } panel)
        {
            return TweenFactory.Sequence();
        }

        if (moveToStartPosition)
        {
            panel.AnchoredPosition = HiddenPosition(panel);
        }

        return Slide(panel.TweenAnchorPos(Vector2.Zero, SlideDuration).SetEase(Ease.OutQuad));
    }

    /// <summary>Kills the panel's running slide, so that nothing else moves it (a drag, or the next slide).</summary>
    protected void StopSlide()
    {
        slide?.Kill();
        slide = null;
    }

    private Tween Slide(Tween next)
    {
        slide?.Kill();
        slide = next;
        return next;
    }
}
