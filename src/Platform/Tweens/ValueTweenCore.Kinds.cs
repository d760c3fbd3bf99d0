namespace Platform.Tweens;

/// <summary>A value tween through the caller's getter and setter delegates.</summary>
internal sealed class ClosureTweenCore<T> : ValueTweenCore<T>
{
    private Func<T>? getter;
    private Action<T>? setter;

    public void Open(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        Open(runner, endValue, duration, lerp);
    }

    protected override T Read() => getter!();

    protected override void Write(T value) => setter!(value);

    protected override void OnRecycle()
    {
        base.OnRecycle();
        getter = null;
        setter = null;
    }
}

/// <summary>
/// A value tween of one object through static accessors that take the object, so starting it allocates nothing;
/// the object is the tween's target, and the tween ends with it.
/// </summary>
internal sealed class TargetTweenCore<TTarget, T> : ValueTweenCore<T>
    where TTarget : class
{
    private TTarget? owner;
    private Func<TTarget, T>? getter;
    private Action<TTarget, T>? setter;

    public void Open(
        TweenRunner runner, TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        owner = target;
        this.getter = getter;
        this.setter = setter;
        Open(runner, endValue, duration, lerp);
        Target = target;
    }

    protected override T Read() => getter!(owner!);

    protected override void Write(T value) => setter!(owner!, value);

    protected override void OnRecycle()
    {
        base.OnRecycle();
        owner = null;
        getter = null;
        setter = null;
    }
}
