/*
 * Draws a switch from a value it reads through a function and never changes itself. Init only
 * stores that function, so a call to UpdateViewState must follow before anything is drawn.
 * UpdateViewState picks the colours and the knob's place, then either sets them at once or runs
 * them as one sequence. At most one sequence is kept: a new update completes the old one, and
 * destruction kills it.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// A switch's look: background and knob colours and the knob's side follow a value read from a function; the change
/// animates on unscaled time, the knob stretching sideways on the way.
/// </summary>
public sealed class ToggleItem : Behaviour
{
    public const float MoveDuration = 0.3f;
    public const float StretchDuration = 0.15f;
    public const float SettleDuration = 0.2f;
    public const float Stretch = 1.3f;

    private static readonly Vector2 onAnchor = new(1, 0.5f);
    private static readonly Vector2 offAnchor = new(0, 0.5f);

    private Sequence? sequence;
    private Func<bool>? isActiveFunc;

    public ToggleItemParam Param { get; set; } = new();

    public Toggle? Toggle { get; set; }

    /// <summary>The knob.</summary>
    public RectTransform? ToggleTransform { get; set; }

    public Image? BgImange { get; set; }

    public Image? ToggleImage { get; set; }

    /// <summary>The running animation, if any.</summary>
    public Sequence? Sequence => sequence is { IsActive: true } ? sequence : null;

    public void Init(Func<bool> isActive) => isActiveFunc = isActive;

    public void UpdateViewState(bool useAnimation)
    {
        // Before Init there is no function, and the switch is drawn as off.
        var value = isActiveFunc?.Invoke() ?? false;
        Toggle?.SetIsOnWithoutNotify(value);
        // Jumps an unfinished animation to its end, so the knob's width is back at 1 before it is
        // read below. Otherwise quick taps would stretch an already stretched knob, say 1.2 to
        // 1.56.
        sequence?.Complete();
        sequence = null;

        var bg = value ? Param.ActiveToggleBgColor : Param.InactiveToggleBgColor;
        var knob = value ? Param.ActiveToggleImageColor : Param.InactiveToggleImageColor;
        var anchor = value ? onAnchor : offAnchor;
        var position = value ? Param.OnStateAnchorPosition : Param.OffStateAnchorPosition;
        // Without a knob the colours are set directly, even if animation was asked for.
        if (!useAnimation || ToggleTransform is not { } knobRect)
        {
            SetAtOnce(bg, knob, anchor, position);
            return;
        }

        var scaleX = knobRect.Transform.LocalScale.X;
        var next = TweenFactory.Sequence();
        if (BgImange is { } background)
        {
            next.Insert(0, background.TweenColor(bg, MoveDuration));
        }

        if (ToggleImage is { } image)
        {
            next.Insert(0, image.TweenColor(knob, MoveDuration));
        }

        // The knob widens to 1.3 times by 0.15 s, arrives at 0.3 s, and only then narrows,
        // reaching 1 at 0.5 s. Pivot and anchors travel together, so the position stays an offset
        // from the edge the knob rests on.
        next.Insert(0, knobRect.TweenPivot(anchor, MoveDuration))
            .Insert(0, knobRect.TweenAnchorMin(anchor, MoveDuration))
            .Insert(0, knobRect.TweenAnchorMax(anchor, MoveDuration))
            .Insert(0, knobRect.TweenAnchorPos(position, MoveDuration).SetEase(Ease.Linear))
            .Insert(0, knobRect.Transform.TweenScaleX(scaleX * Stretch, StretchDuration))
            .Insert(MoveDuration, knobRect.Transform.TweenScaleX(1, SettleDuration));
        next.SetIgnoreTimeScale();
        next.SetTarget(this);
        sequence = next;
    }

    protected override void OnDestroy()
    {
        // Stops the tweens from writing to the knob and images after this object is gone.
        sequence?.Kill();
        sequence = null;
    }

    private void SetAtOnce(Platform.Drawing.Color32 bg, Platform.Drawing.Color32 knob, Vector2 anchor, Vector2 position)
    {
        if (BgImange is { } background)
        {
            background.Color = bg;
        }

        if (ToggleImage is { } image)
        {
            image.Color = knob;
        }

        if (ToggleTransform is { } knobRect)
        {
            knobRect.Pivot = anchor;
            knobRect.AnchorMin = anchor;
            knobRect.AnchorMax = anchor;
            knobRect.AnchoredPosition = position;
            knobRect.Transform.LocalScale = knobRect.Transform.LocalScale with { X = 1 };
        }
    }
}
