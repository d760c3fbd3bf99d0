/*
 * Starts property tweens by handing TweenFactory.To the object, a getter, a setter, the end value
 * and a lerp, and returns the Tweener handle for further settings such as ease, loops or delay.
 * The getter runs when the tween first plays, after any delay, so the start value is the one the
 * object has then. Nothing here stops an earlier tween of the same property: both keep writing,
 * and the later write in an update is what stays. The object passed in becomes the tween's target,
 * so KillTweens has to be called on that same object, not on another component beside it.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Tweens;

/// <summary>
/// Tweens of transforms, rectangles, groups and graphics; each takes its object as its target and ends when it is
/// destroyed. The accessors are static, so starting one allocates nothing once the pools have grown.
/// </summary>
public static class TweenExtensions
{
    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        TweenFactory.To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, endValue, duration, Lerps.Vector3);

    /// <summary>
    /// Reads and writes Position where TweenLocalMove uses LocalPosition, so the end value must be
    /// given in that property's space.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        TweenFactory.To(transform, static t => t.Position, static (t, v) => t.Position = v, endValue, duration, Lerps.Vector3);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        TweenFactory.To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, endValue, duration, Lerps.Vector3);

    /// <summary>
    /// Spreads one number over the three axes: 2 becomes (2, 2, 2), so a scale that starts uneven,
    /// such as (1, 3, 1), ends even.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Turns about z to <paramref name="endAngle"/> degrees by the plain difference, so 360 is a full turn.</summary>
    public static Tweener<float> TweenRotateZ(this Transform transform, float endAngle, float duration) =>
        TweenFactory.To(transform, static t => t.LocalAngleZ, static (t, v) => t.LocalAngleZ = v, endAngle, duration, Lerps.Float);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenFactory.To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, endValue, duration, Lerps.Vector2);

    /// <summary>
    /// The setter re-reads AnchoredPosition at each step and replaces X alone. With Y at 40 from a
    /// concurrent TweenAnchorPosY, a step to X = 10 writes (10, 40), so the two can run together.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        TweenFactory.To(
            rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, endValue, duration, Lerps.Float);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        TweenFactory.To(
            rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, endValue, duration, Lerps.Float);

    /// <summary>
    /// Writes Pivot and leaves AnchoredPosition as it is; a caller wanting both changed starts a
    /// tween for each.
    /// </summary>
    public static Tweener<Vector2> TweenPivot(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenFactory.To(rect, static r => r.Pivot, static (r, v) => r.Pivot = v, endValue, duration, Lerps.Vector2);

    public static Tweener<Vector2> TweenAnchorMin(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenFactory.To(rect, static r => r.AnchorMin, static (r, v) => r.AnchorMin = v, endValue, duration, Lerps.Vector2);

    public static Tweener<Vector2> TweenAnchorMax(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenFactory.To(rect, static r => r.AnchorMax, static (r, v) => r.AnchorMax = v, endValue, duration, Lerps.Vector2);

    /// <summary>
    /// Keeps the current Y and Z at each step, but a TweenScale running on the same transform
    /// writes X too and competes with it.
    /// </summary>
    public static Tweener<float> TweenScaleX(this Transform transform, float endValue, float duration) =>
        TweenFactory.To(
            transform, static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v }, endValue, duration, Lerps.Float);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        TweenFactory.To(rect, static r => r.SizeDelta, static (r, v) => r.SizeDelta = v, endValue, duration, Lerps.Vector2);

    /// <summary>
    /// The target is the group itself, so killing the tweens of a graphic inside it leaves this
    /// fade running.
    /// </summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float endValue, float duration) =>
        TweenFactory.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, endValue, duration, Lerps.Float);

    public static Tweener<float> TweenFade(this Graphic graphic, float endValue, float duration) =>
        TweenFactory.To(graphic, static g => g.Alpha, static (g, v) => g.Alpha = v, endValue, duration, Lerps.Float);

    public static Tweener<Color32> TweenColor(this Graphic graphic, Color32 endValue, float duration) =>
        TweenFactory.To(graphic, static g => g.Color, static (g, v) => g.Color = v, endValue, duration, Lerps.Color);

    /// <summary>Kills the tweens that target this object.</summary>
    public static int KillTweens(this object target, bool complete = false) => TweenFactory.Kill(target, complete);
}
