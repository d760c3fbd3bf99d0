namespace Platform.Tweens;

/// <summary>
/// Moves one value from its start (read when the tween starts, unless given) to an end value. Setting the value each
/// frame allocates nothing.
/// </summary>
internal abstract class ValueTweenCore<T> : TweenCore
{
    private Func<T, T, float, T> lerp = null!;
    private T startValue = default!;
    private bool hasFrom;

    public T EndValue { get; set; } = default!;

    public T StartValue => startValue;

    /// <summary>Starts from <paramref name="value"/> instead of the value at the start, and shows it at once.</summary>
    public void From(T value)
    {
        startValue = value;
        hasFrom = true;
        Write(value);
    }

    protected void Open(TweenRunner runner, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        Open(runner, duration);
        EndValue = endValue;
        this.lerp = lerp;
    }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected override void Begin()
    {
        if (!hasFrom)
        {
            startValue = Read();
        }
    }

    protected override void Apply(float fraction, int loopOffset, float previousTime, float time)
    {
        // The end value itself is set at the very end, so a finished tween sits exactly on it.
        if (fraction >= 1 && loopOffset == 0)
        {
            Write(EndValue);
            return;
        }

        if (fraction <= 0 && loopOffset == 0)
        {
            Write(startValue);
            return;
        }

        Write(lerp(startValue, EndValue, loopOffset + fraction));
    }

    protected override void OnRecycle()
    {
        startValue = default!;
        EndValue = default!;
        hasFrom = false;
        lerp = null!;
    }
}
