namespace Platform.Logging;

/// <summary>The tag every log line of a type begins with: "[" + the type's name + "] " (a generic's without its arity).</summary>
public static class LogTag
{
    public static string Of<T>() => Tag<T>.Value;

    public static string Of(Type type)
    {
        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return "[" + (tick < 0 ? name : name[..tick]) + "] ";
    }

    // One text per type, made on first use.
    private static class Tag<T>
    {
        public static readonly string Value = Of(typeof(T));
    }
}
