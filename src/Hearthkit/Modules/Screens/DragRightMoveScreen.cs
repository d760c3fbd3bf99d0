using System.Numerics;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using Platform.Ui.Events;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// A screen whose panel enters from the right; back and close buttons close it, and dragging the panel right by
/// more than half its width closes it too.
/// </summary>
public abstract class DragRightMoveScreen<T> : BaseScreen<T>, IDragHandler, IEndDragHandler
    where T : class, IScreenParams
{
    public const float CloseDragCoefficient = 0.5f;
    public const float SlideDuration = 0.3f;

    [Inject(Optional = true)]
    private IScreenCalculator? screenCalculator = null;

    private bool isInit;

    public UIButton? CloseButton { get; set; }

    public UIButton? BackButton { get; set; }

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
        ShowAnimation(true);
        OnAfterShow();
        OnShow();
        var back = BackButton ?? throw new InvalidOperationException(GetType().Name + " needs its back button: set BackButton.");
        var close = CloseButton ?? throw new InvalidOperationException(GetType().Name + " needs its close button: set CloseButton.");
        Disp.Add(back.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()));
        Disp.Add(close.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()));
    }

    public override async Task Hide(bool fast)
    {
        OnHide();
        OnBeforeHide();
        await HideAnimation(fast ? 0 : SlideDuration).AsTask();
        await base.Hide(fast);
        OnAfterHide();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MoveRoot is not { } panel)
        {
            return;
        }

        var scale = screenCalculator?.GetScale() ?? 1;
        var offset = (eventData.Position.X - eventData.PressPosition.X) / (scale > 0 ? scale : 1);
        panel.AnchoredPosition = new Vector2(Math.Clamp(offset, 0, panel.Size.X), panel.AnchoredPosition.Y);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        OnDrag(eventData);
        if (MoveRoot is not { } panel)
        {
            return;
        }

        if (panel.AnchoredPosition.X > panel.Size.X * CloseDragCoefficient)
        {
            CloseCurrentScreen(false).Forget();
        }
        else
        {
            ShowAnimation(false);
        }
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

    protected virtual void ShowAnimation(bool moveToStartPosition)
    {
        if (MoveRoot is not { } panel)
        {
            return;
        }

        if (moveToStartPosition)
        {
            panel.AnchoredPosition = new Vector2(panel.Size.X, panel.AnchoredPosition.Y);
        }

        panel.TweenAnchorPos(Vector2.Zero, SlideDuration).SetEase(Ease.OutQuad);
    }

    protected virtual Tween HideAnimation(float duration)
    {
        if (MoveRoot is not { } panel)
        {
            return TweenFactory.Sequence();
        }

        var target = new Vector2(panel.Size.X, panel.AnchoredPosition.Y);
        if (duration <= 0)
        {
            panel.AnchoredPosition = target;
            return TweenFactory.Sequence();
        }

        return panel.TweenAnchorPos(target, duration).SetEase(Ease.InQuad);
    }
}

/// <summary>A right sliding screen without parameters.</summary>
public abstract class DragRightMoveScreen : DragRightMoveScreen<NullScreenParams>
{
}
