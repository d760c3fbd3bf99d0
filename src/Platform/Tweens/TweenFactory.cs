namespace Platform.Tweens;

/// <summary>Starts tweens of plain values and sequences, and kills tweens by target.</summary>
public static class TweenFactory
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerps.Float);

    public static Tweener<System.Numerics.Vector2> To(
        Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerps.Vector2);

    public static Tweener<System.Numerics.Vector3> To(
        Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerps.Vector3);

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        new(getter, setter, endValue, duration, Lerps.Double);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, reported through <paramref name="onValue"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        var value = from;
        var tween = new Tweener<float>(() => value, v =>
        {
            value = v;
            onValue(v);
        }, to, duration, Lerps.Float);
        tween.From(from);
        return tween;
    }

    public static Sequence Sequence() => new();

    /// <summary>Kills the tweens whose target is <paramref name="target"/>, optionally completing them first.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.For(Engine.Current).Kill(target, complete);
}
