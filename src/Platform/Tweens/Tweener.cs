namespace Platform.Tweens;

/// <summary>
/// Moves one value from its start (read when the tween starts, unless given) to an end value through a setter.
/// Setting the value each frame allocates nothing.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T startValue = default!;
    private bool hasFrom;

    /// <param name="lerp">Unclamped interpolation: 0 gives the start, 1 the end, 2 one step past it.</param>
    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = endValue;
    }

    public T EndValue { get; private set; }

    public T StartValue => startValue;

    /// <summary>Starts from <paramref name="value"/> instead of the value at the start, and shows it at once.</summary>
    public Tweener<T> From(T value)
    {
        startValue = value;
        hasFrom = true;
        setter(value);
        return this;
    }

    /// <summary>A new end value; a running tween continues from where it is towards it.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        EndValue = value;
        return this;
    }

    protected override void Begin()
    {
        if (!hasFrom)
        {
            startValue = getter();
        }
    }

    protected override void Apply(float fraction, int loopOffset, float previousTime, float time)
    {
        // The end value itself is set at the very end, so a finished tween sits exactly on it.
        if (fraction >= 1 && loopOffset == 0)
        {
            setter(EndValue);
            return;
        }

        if (fraction <= 0 && loopOffset == 0)
        {
            setter(startValue);
            return;
        }

        setter(lerp(startValue, EndValue, loopOffset + fraction));
    }
}
