/*
 * Registers itself as a log sink on construction and keeps each message with its level until
 * Dispose removes the registration. Errors and Contains both query Lines.
 */
using Platform.Logging;

namespace TestKit;

/// <summary>Collects what is logged while it is alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly IDisposable handle;
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogCapture()
    {
        handle = Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // Write takes the same lock, so messages may arrive from other threads; the copy lets
            // callers enumerate while logging goes on.
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public bool Contains(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }

    public void Dispose() => handle.Dispose();
}
