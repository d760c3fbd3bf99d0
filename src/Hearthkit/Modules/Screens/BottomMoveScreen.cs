using System.Numerics;
using Hearthkit.Adapters;
using Platform;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>A screen whose panel rises from below the screen and sinks back; an optional close button closes it.</summary>
public abstract class BottomMoveScreen<T> : SlidingScreen<T>
    where T : class, IScreenParams
{
    public UIButton? CloseButton { get; set; }

    /// <summary>Shows the screen, then slides the panel up (also when fast) and waits for it.</summary>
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

    public bool IsPortraitScreen() => Screen.Width / (float)Screen.Height <= 1;

    protected virtual Tween OnShowAnimation(bool moveToStartPosition) => SlideIn(moveToStartPosition);

    protected override Vector2 HiddenPosition(RectTransform panel) => new(panel.AnchoredPosition.X, -panel.Size.Y);
}

/// <summary>A bottom sliding screen without parameters.</summary>
public abstract class BottomMoveScreen : BottomMoveScreen<NullScreenParams>
{
}
