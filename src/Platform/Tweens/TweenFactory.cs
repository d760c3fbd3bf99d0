using System.Numerics;

namespace Platform.Tweens;

/// <summary>Starts tweens of plain values and sequences, and kills tweens by target.</summary>
public static class TweenFactory
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.Start(getter, setter, endValue, duration, Lerps.Float);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runner.Start(getter, setter, endValue, duration, Lerps.Vector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runner.Start(getter, setter, endValue, duration, Lerps.Vector3);

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Runner.Start(getter, setter, endValue, duration, Lerps.Double);

    /// <summary>
    /// A value of <paramref name="target"/> through accessors that take it (static lambdas allocate nothing); the
    /// target is the tween's target, so the tween ends when it is destroyed.
    /// </summary>
    public static Tweener<T> To<TTarget, T>(
        TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        where TTarget : class => Runner.Start(target, getter, setter, endValue, duration, lerp);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, reported through <paramref name="onValue"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        // The start is given, so the getter is never asked; the callback is the state, not a target.
        var tween = Runner.Start(onValue, static _ => 0f, static (report, v) => report(v), to, duration, Lerps.Float);
        return tween.SetTarget(null).From(from);
    }

    public static Sequence Sequence() => Runner.StartSequence();

    /// <summary>Kills the tweens whose target is <paramref name="target"/>, optionally completing them first.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    private static TweenRunner Runner => TweenRunner.For(Engine.Current);
}
