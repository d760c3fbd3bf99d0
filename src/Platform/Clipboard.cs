namespace Platform;

/// <summary>The system clipboard, read only. The window host supplies the reader; headless there is none and the text is empty.</summary>
public static class Clipboard
{
    /// <summary>Reads the clipboard's text; it may throw when the system refuses.</summary>
    public static Func<string?>? Reader { get; set; }

    /// <summary>The clipboard's text, empty when there is none; a failing read passes its exception on.</summary>
    public static string GetText() => Reader?.Invoke() ?? string.Empty;

    internal static void Reset() => Reader = null;
}
