using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Tweens;

/// <summary>Tweens of transforms, rectangles, groups and graphics; each takes its object as its target.</summary>
public static class TweenExtensions
{
    public static Tweener<Vector3> TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Target(new Tweener<Vector3>(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration, Lerps.Vector3), transform);

    public static Tweener<Vector3> TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Target(new Tweener<Vector3>(() => transform.Position, v => transform.Position = v, endValue, duration, Lerps.Vector3), transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Target(new Tweener<Vector3>(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration, Lerps.Vector3), transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Turns about z to <paramref name="endAngle"/> degrees by the plain difference, so 360 is a full turn.</summary>
    public static Tweener<float> TweenRotateZ(this Transform transform, float endAngle, float duration)
    {
        var angle = transform.LocalAngleZ;
        return Target(new Tweener<float>(() => angle, v =>
        {
            angle = v;
            transform.LocalAngleZ = v;
        }, endAngle, duration, Lerps.Float), transform);
    }

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Target(new Tweener<Vector2>(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration, Lerps.Vector2), rect);

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Target(new Tweener<float>(
            () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, endValue, duration, Lerps.Float), rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Target(new Tweener<float>(
            () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, endValue, duration, Lerps.Float), rect);

    public static Tweener<Vector2> TweenPivot(this RectTransform rect, Vector2 endValue, float duration) =>
        Target(new Tweener<Vector2>(() => rect.Pivot, v => rect.Pivot = v, endValue, duration, Lerps.Vector2), rect);

    public static Tweener<Vector2> TweenAnchorMin(this RectTransform rect, Vector2 endValue, float duration) =>
        Target(new Tweener<Vector2>(() => rect.AnchorMin, v => rect.AnchorMin = v, endValue, duration, Lerps.Vector2), rect);

    public static Tweener<Vector2> TweenAnchorMax(this RectTransform rect, Vector2 endValue, float duration) =>
        Target(new Tweener<Vector2>(() => rect.AnchorMax, v => rect.AnchorMax = v, endValue, duration, Lerps.Vector2), rect);

    public static Tweener<float> TweenScaleX(this Transform transform, float endValue, float duration) =>
        Target(new Tweener<float>(
            () => transform.LocalScale.X, v => transform.LocalScale = transform.LocalScale with { X = v }, endValue, duration, Lerps.Float), transform);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Target(new Tweener<Vector2>(() => rect.SizeDelta, v => rect.SizeDelta = v, endValue, duration, Lerps.Vector2), rect);

    public static Tweener<float> TweenFade(this CanvasGroup group, float endValue, float duration) =>
        Target(new Tweener<float>(() => group.Alpha, v => group.Alpha = v, endValue, duration, Lerps.Float), group);

    public static Tweener<float> TweenFade(this Graphic graphic, float endValue, float duration) =>
        Target(new Tweener<float>(() => graphic.Alpha, v => graphic.Alpha = v, endValue, duration, Lerps.Float), graphic);

    public static Tweener<Color32> TweenColor(this Graphic graphic, Color32 endValue, float duration) =>
        Target(new Tweener<Color32>(() => graphic.Color, v => graphic.Color = v, endValue, duration, Lerps.Color), graphic);

    /// <summary>Kills the tweens that target this object.</summary>
    public static int KillTweens(this object target, bool complete = false) => TweenFactory.Kill(target, complete);

    private static Tweener<T> Target<T>(Tweener<T> tween, object target)
    {
        tween.SetTarget(target);
        return tween;
    }
}
