using System.Numerics;
using Hearthkit.Adapters;
using Platform;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>A screen whose panel rises from below the screen and sinks back; an optional close button closes it.</summary>
public abstract class BottomMoveScreen<T> : BaseScreen<T>
    where T : class, IScreenParams
{
    public const float SlideDuration = 0.3f;

    private bool isInit;

    public UIButton? CloseButton { get; set; }

    /// <summary>The sliding panel; its rest position is (0, 0).</summary>
    public RectTransform? MoveRoot { get; set; }

    public override async Task Prepare()
    {
        await base.Prepare();
        if (!isInit)
        {
            await Init();
            isInit = true;
        }
    }

    public override async Task Show(bool fast)
    {
        OnBeforeShow();
        await base.Show(fast);
        await OnShowAnimation(true).AsTask();
        OnAfterShow();
        OnShow();
        if (CloseButton is not null)
        {
            Disp.Add(CloseButton.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()));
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

    public bool IsPortraitScreen() => Screen.Width / (float)Screen.Height <= 1;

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

    protected virtual Tween OnShowAnimation(bool moveToStartPosition)
    {
        if (MoveRoot is not { } panel)
        {
            return TweenFactory.Sequence();
        }

        if (moveToStartPosition)
        {
            panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, -panel.Size.Y);
        }

        return panel.TweenAnchorPos(Vector2.Zero, SlideDuration).SetEase(Ease.OutQuad);
    }

    protected virtual Tween HideAnimation(float duration)
    {
        if (MoveRoot is not { } panel)
        {
            return TweenFactory.Sequence();
        }

        var target = new Vector2(panel.AnchoredPosition.X, -panel.Size.Y);
        if (duration <= 0)
        {
            panel.AnchoredPosition = target;
            return TweenFactory.Sequence();
        }

        return panel.TweenAnchorPos(target, duration).SetEase(Ease.InQuad);
    }
}

/// <summary>A bottom sliding screen without parameters.</summary>
public abstract class BottomMoveScreen : BottomMoveScreen<NullScreenParams>
{
}
