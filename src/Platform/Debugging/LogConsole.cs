using Platform.Logging;

namespace Platform.Debugging;

/// <summary>Keeps the latest log lines for the debug sheet's console; lines may arrive from any thread.</summary>
public sealed class LogConsole : ILogSink, IDisposable
{
    public const int Capacity = 200;

    private readonly Queue<(LogLevel Level, string Message)> lines = new();
    private readonly IDisposable sink;

    public LogConsole()
    {
        sink = Log.AddSink(this);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Enqueue((level, message));
            while (lines.Count > Capacity)
            {
                lines.Dequeue();
            }
        }
    }

    public void Dispose() => sink.Dispose();
}

/// <summary>The console page: the latest log lines, newest first, and a button that shows newer ones.</summary>
public sealed class LogConsolePage : DebugPage
{
    public const int LinesShown = 12;

    public const string PageTitle = "Консоль";

    public override string Title => PageTitle;

    public override Task Initialize()
    {
        Fill();
        return Task.CompletedTask;
    }

    private void Fill()
    {
        ClearCells();
        AddButton("Обновить", () =>
        {
            Fill();
            Sheet?.Reload();
        });
        var kept = Sheet?.Console?.Lines ?? [];
        for (var i = kept.Count - 1; i >= 0 && i >= kept.Count - LinesShown; i--)
        {
            AddLabel(kept[i].Message, kept[i].Level.ToString());
        }
    }
}
