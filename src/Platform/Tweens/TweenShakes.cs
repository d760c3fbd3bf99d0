using System.Numerics;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Tweens;

/// <summary>
/// Shakes of positions, anchored positions and scales, and endless spins. A shake starts from where its value stands
/// when it begins, wanders around it and ends back there; <c>vibrato</c> is legs per second (at least two in all),
/// <c>randomness</c> how many degrees each leg may turn away from straight back (0 shakes along one line), and a
/// given <see cref="Random"/> makes it repeatable (else the engine's generator is used). Each takes its object as its
/// target and allocates nothing once the pools have grown.
/// </summary>
public static class TweenShakes
{
    public static Tween ShakePosition(
        this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true, Random? random = null) =>
        Start(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, new(duration, strength, vibrato, randomness, snapping, fadeOut, random));

    public static Tween ShakePosition(
        this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true, Random? random = null) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, random);

    public static Tween ShakeAnchorPos(
        this RectTransform rect, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true, Random? random = null) =>
        Start(
            rect,
            static r => new Vector3(r.AnchoredPosition, 0),
            static (r, v) => r.AnchoredPosition = new Vector2(v.X, v.Y),
            new(duration, new Vector3(strength, 0), vibrato, randomness, snapping, fadeOut, random));

    public static Tween ShakeAnchorPos(
        this RectTransform rect, float duration, float strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true, Random? random = null) =>
        rect.ShakeAnchorPos(duration, new Vector2(strength), vibrato, randomness, snapping, fadeOut, random);

    public static Tween ShakeScale(
        this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true, Random? random = null) =>
        Start(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, new(duration, strength, vibrato, randomness, snapping, fadeOut, random));

    public static Tween ShakeScale(
        this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true, Random? random = null) =>
        transform.ShakeScale(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, random);

    /// <summary>
    /// Turns about z a full turn every <paramref name="secondsPerTurn"/> seconds, linear, until killed; each turn starts
    /// from the angle the spin started at, so a spin restarted mid-turn keeps its speed.
    /// </summary>
    public static Tweener<float> TweenSpinZ(this Transform transform, float secondsPerTurn, bool clockwise = false)
    {
        var start = transform.LocalAngleZ;
        return transform.TweenRotateZ(start + (clockwise ? -360f : 360f), secondsPerTurn).From(start).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static Tween Start<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, in ShakeSettings settings)
        where TTarget : class => TweenRunner.For(Engine.Current).StartShake(target, getter, setter, settings);
}
