using System.Text;

namespace Platform.Logging;

/// <summary>
/// The engine's log: console, an optional file, and any attached sinks (tests attach one to read what was logged).
/// Logging never throws: a line the file cannot take (a full disk) is dropped and counted, and the count is reported
/// once writing works again. The file is rotated at <see cref="MaxFileBytes"/>, keeping <see cref="KeptFiles"/> old ones.
/// </summary>
public static class Log
{
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public const int KeptFiles = 3;

    // After a failed write the file is tried again only this often, so a full disk costs little per line.
    private static TimeSpan retryPeriod = TimeSpan.FromSeconds(1);

    private static readonly object gate = new();
    private static readonly List<ILogSink> sinks = new();
    private static readonly System.Diagnostics.Stopwatch sinceFailure = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static long fileBytes;
    private static long maxFileBytes = MaxFileBytes;
    private static Func<string, Stream> openStream = OpenAppend;
    private static long dropped;

    /// <summary>How long after a failed write the file is tried again; tests shorten it.</summary>
    internal static TimeSpan RetryPeriod
    {
        get => retryPeriod;
        set => retryPeriod = value;
    }

    /// <summary>Whether lines also go to standard output; hosts turn it off for quiet runs.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Lines the file could not take since writing last worked.</summary>
    public static long Dropped
    {
        get
        {
            lock (gate)
            {
                return dropped;
            }
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] current;
        lock (gate)
        {
            if (ToConsole)
            {
                WriteConsole(level, message);
            }

            if (filePath is not null)
            {
                WriteFile(level, message);
            }

            current = sinks.Count == 0 ? Array.Empty<ILogSink>() : sinks.ToArray();
        }

        foreach (var sink in current)
        {
            sink.Write(level, message);
        }
    }

    /// <summary>Starts appending to <paramref name="path"/> (folders are created); the previous file is closed.</summary>
    public static void OpenFile(string path) => OpenFile(path, MaxFileBytes, null);

    /// <summary>As <see cref="OpenFile(string)"/>, rotating at <paramref name="maxBytes"/> and writing through <paramref name="open"/>.</summary>
    public static void OpenFile(string path, long maxBytes, Func<string, Stream>? open)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        lock (gate)
        {
            CloseWriter();
            filePath = fullPath;
            maxFileBytes = maxBytes;
            openStream = open ?? OpenAppend;
            dropped = 0;
            sinceFailure.Reset();
            file = CreateWriter(fullPath);
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            CloseWriter();
            filePath = null;
        }
    }

    /// <summary>Attaches a sink until the returned handle is disposed.</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }

        return new SinkHandle(sink);
    }

    private static void WriteConsole(LogLevel level, string message)
    {
        try
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(Prefix(level) + message);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // A closed or full console must not stop the game.
        }
    }

    private static void WriteFile(LogLevel level, string message)
    {
        if (file is null && !TryReopen())
        {
            dropped++;
            return;
        }

        try
        {
            if (dropped > 0)
            {
                WriteLine(LogLevel.Warning, LogTag.Of(typeof(Log)) + dropped + " lines could not be written to the log file (full disk?)");
                dropped = 0;
            }

            WriteLine(level, message);
            if (fileBytes >= maxFileBytes)
            {
                Rotate();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            dropped++;
            CloseWriter();
            sinceFailure.Restart();
        }
    }

    private static void WriteLine(LogLevel level, string message)
    {
        var line = TimeProvider.System.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff ") + Prefix(level) + message;
        file!.WriteLine(line);
        fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
    }

    private static bool TryReopen()
    {
        if (filePath is null || (sinceFailure.IsRunning && sinceFailure.Elapsed < retryPeriod))
        {
            return false;
        }

        try
        {
            file = CreateWriter(filePath);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            sinceFailure.Restart();
            return false;
        }
    }

    // velmora.log becomes velmora.1.log, the older ones move up by one, and the oldest beyond the kept ones goes.
    private static void Rotate()
    {
        CloseWriter();
        var path = filePath!;
        var folder = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        string Old(int index) => Path.Combine(folder, name + "." + index + extension);

        File.Delete(Old(KeptFiles));
        for (var index = KeptFiles - 1; index >= 1; index--)
        {
            if (File.Exists(Old(index)))
            {
                File.Move(Old(index), Old(index + 1));
            }
        }

        File.Move(path, Old(1));
        file = CreateWriter(path);
    }

    private static StreamWriter CreateWriter(string path)
    {
        var stream = openStream(path);
        fileBytes = stream.CanSeek ? stream.Length : 0;
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static Stream OpenAppend(string path) => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    private static void CloseWriter()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // What the writer still held is lost with the disk's space.
        }

        file = null;
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN  ",
        LogLevel.Error => "ERROR ",
        _ => "INFO  ",
    };

    private sealed class SinkHandle(ILogSink sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate)
            {
                sinks.Remove(sink);
            }
        }
    }
}
