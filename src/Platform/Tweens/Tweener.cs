namespace Platform.Tweens;

/// <summary>A tween of one value, with its start and end values.</summary>
public readonly struct Tweener<T> : ITween
{
    private readonly ValueTweenCore<T>? core;
    private readonly int id;

    internal Tweener(ValueTweenCore<T> core)
    {
        this.core = core;
        id = core.Id;
    }

    public T EndValue => Core is { } live ? live.EndValue : default!;

    public T StartValue => Core is { } live ? live.StartValue : default!;

    public bool IsActive => Core?.IsActive ?? false;

    /// <summary>True once completed; still readable after the runner recycled it, until its state's next tween ends.</summary>
    public bool IsComplete => Core?.IsComplete ?? (core is not null && core.LastEnded == (id, true));

    public float Duration => Core?.Duration ?? 0;

    TweenCore? ITween.Core => Core;

    private ValueTweenCore<T>? Core => core is not null && core.Id == id ? core : null;

    public static implicit operator Tween(Tweener<T> tweener) => tweener.Core is { } live ? new Tween(live) : default;

    /// <summary>Starts from <paramref name="value"/> instead of the value at the start, and shows it at once.</summary>
    public Tweener<T> From(T value)
    {
        Core?.From(value);
        return this;
    }

    /// <summary>A new end value; a running tween continues from where it is towards it.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        if (Core is { } live)
        {
            live.EndValue = value;
        }

        return this;
    }
}
