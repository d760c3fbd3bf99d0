using System.Numerics;
using Platform.Di;
using Platform.Ui;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.Tutorial;

/// <summary>
/// The base of the tutorial's overlays: each focus asks the screen under the overlay for the button its key names;
/// what the overlay subscribes while it has focus ends when it loses it.
/// </summary>
public abstract class TutorialCanvas : UICanvas<TutorialScreenParam>
{
    [Inject] private TutorialManager tutorialManager = null!;

    /// <summary>Subscriptions of one focus.</summary>
    protected CompositeDisposable FocusDisp { get; } = new();

    protected TutorialManager TutorialManager => tutorialManager;

    /// <summary>The real button pointed at; it keeps its value when a later search finds no target screen.</summary>
    public UIButton? Target { get; private set; }

    /// <summary>The screen (or widget) that answers the target question; the base takes the screen under the overlay.</summary>
    protected virtual ITutorialTarget? GetTargetScreen() => Params?.TargetScreen as ITutorialTarget;

    /// <summary>Asks the target screen again for the button of the overlay's key.</summary>
    protected void FindTarget()
    {
        if (GetTargetScreen() is { } screen)
        {
            Target = screen.GetTarget(Params?.TargetKey ?? TutorialTargetKeys.None);
        }
    }

    protected override void OnShow() => FindTarget();

    protected override void OnHide() => FocusDisp.Clear();

    /// <summary>
    /// Places <paramref name="pointer"/> (anchored at its parent's lower-left corner) at the point of
    /// <paramref name="target"/> that <paramref name="pivot"/> names in fractions of its size, moved by
    /// <paramref name="delta"/> in the overlay's units.
    /// </summary>
    protected static void SetPointerTarget(RectTransform pointer, RectTransform target, Vector2 pivot, Vector2 delta)
    {
        var parent = pointer.ParentRect ?? throw new InvalidOperationException(pointer.Name + " needs a parent rectangle to be placed in.");
        var screen = target.ScreenRect;
        var point = new Vector2(screen.X, screen.Y) + (pivot * new Vector2(screen.Width, screen.Height));
        pointer.AnchorMin = pointer.AnchorMax = Vector2.Zero;
        pointer.AnchoredPosition = parent.ScreenToLocal(point) + (parent.Pivot * parent.Size) + delta;
    }

    protected override void OnDestroy()
    {
        FocusDisp.Dispose();
        base.OnDestroy();
    }
}
