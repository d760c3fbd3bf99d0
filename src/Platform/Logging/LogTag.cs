namespace Platform.Logging;

/// <summary>The tag every log line of a type begins with: "[" + the type's name + "] ".</summary>
public static class LogTag
{
    public static string Of<T>() => Tag<T>.Value;

    public static string Of(Type type) => "[" + type.Name + "] ";

    // One text per type, made on first use.
    private static class Tag<T>
    {
        public static readonly string Value = Of(typeof(T));
    }
}
