namespace Hearthkit.Common.Utils;

/// <summary>A value reached through a getter and a setter.</summary>
public sealed class Ref<T>(Func<T> getter, Action<T> setter)
{
    public T Value
    {
        get => getter();
        set => setter(value);
    }
}
