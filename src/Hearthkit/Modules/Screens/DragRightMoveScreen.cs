using System.Numerics;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;
using Platform.Ui;
using Platform.Ui.Events;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// A screen whose panel enters from the right; back and close buttons close it, and dragging the panel right by
/// more than half its width closes it too.
/// </summary>
public abstract class DragRightMoveScreen<T> : SlidingScreen<T>, IDragHandler, IEndDragHandler
    where T : class, IScreenParams
{
    public const float CloseDragCoefficient = 0.5f;

    [Inject(Optional = true)]
    private IScreenCalculator? screenCalculator = null;

    public UIButton? CloseButton { get; set; }

    public UIButton? BackButton { get; set; }

    /// <summary>Shows the screen and starts the slide in without waiting for it.</summary>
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

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MoveRoot is not { } panel)
        {
            return;
        }

        StopSlide();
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

    protected virtual void ShowAnimation(bool moveToStartPosition) => SlideIn(moveToStartPosition);

    protected override Vector2 HiddenPosition(RectTransform panel) => new(panel.Size.X, panel.AnchoredPosition.Y);
}

/// <summary>A right sliding screen without parameters.</summary>
public abstract class DragRightMoveScreen : DragRightMoveScreen<NullScreenParams>
{
}
