using System.Reflection;
using Platform.Frame;

namespace Velmora.Desktop;

/// <summary>
/// Compiles on worker threads, from the moment the game scene is built, the methods the last start-up compiled on
/// first use from that moment until start-up was over, so the main thread finds them compiled. A start that finds no
/// list records one over the same stretch and writes it into the cache folder; a list that names methods this build no
/// longer has is deleted, and the next start records anew.
/// </summary>
public sealed class StartupMethods : ITickable, IDisposable
{
    /// <summary>The list's file in the cache folder.</summary>
    public const string FileName = "startup.methods";

    // Writing the list after start-up takes a moment; a quit waits for it at most this long.
    private static readonly TimeSpan writeWait = TimeSpan.FromSeconds(5);

    private readonly string path;
    private readonly int workers;
    private readonly Func<bool> isBegun;
    private readonly Func<bool> isOver;
    private bool begun;
    private StartupMethodRecorder? recorder;
    private Thread? writer;

    /// <summary>
    /// A frame hook that, on the first frame <paramref name="isBegun"/> is true, replays the list in
    /// <paramref name="cacheFolder"/> on <paramref name="workers"/> threads, or records one until <paramref name="isOver"/>.
    /// </summary>
    public StartupMethods(string cacheFolder, int workers, Func<bool> isBegun, Func<bool> isOver)
    {
        ArgumentNullException.ThrowIfNull(cacheFolder);
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        ArgumentNullException.ThrowIfNull(isBegun);
        ArgumentNullException.ThrowIfNull(isOver);
        path = Path.Combine(cacheFolder, FileName);
        this.workers = workers;
        this.isBegun = isBegun;
        this.isOver = isOver;
    }

    /// <summary>True while this start records its list.</summary>
    public bool IsRecording => recorder is not null;

    public void Tick()
    {
        if (!begun)
        {
            if (!isBegun())
            {
                return;
            }

            begun = true;
            Begin();
        }

        if (recorder is not null && isOver())
        {
            var listening = Stop();
            writer = new Thread(() => Write(path, listening)) { IsBackground = true, Name = "Startup methods" };
            writer.Start();
        }
    }

    /// <summary>Writes the list of a start-up that ended before a frame hook saw it over, and waits for the list being written.</summary>
    public void Dispose()
    {
        if (recorder is not null && isOver())
        {
            Write(path, Stop());
        }

        recorder?.Dispose();
        recorder = null;
        writer?.Join(writeWait);
    }

    private void Begin()
    {
        if (!File.Exists(path))
        {
            recorder = new StartupMethodRecorder();
            return;
        }

        var replay = new Thread(() => Replay(path, workers)) { IsBackground = true, Name = "Startup methods" };
        replay.Start();
    }

    // The first worker reads the list, so the main thread never waits on the file; each worker then takes every
    // n-th method, so that all of them work along the start-up's order together.
    private static void Replay(string path, int workers)
    {
        string[] lines;
        try
        {
            using var reader = new StreamReader(path);
            lines = StartupMethodList.Read(reader);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var threads = new Thread[workers - 1];
        var stale = new int[workers];
        for (var i = 1; i < workers; i++)
        {
            var worker = i;
            threads[i - 1] = new Thread(() => stale[worker] = PrepareEvery(lines, worker, workers)) { IsBackground = true, Name = "Startup methods" };
            threads[i - 1].Start();
        }

        stale[0] = PrepareEvery(lines, 0, workers);
        foreach (var thread in threads)
        {
            thread.Join();
        }

        if (lines.Length == 0 || stale.Sum() > 0)
        {
            Delete(path);
        }
    }

    private static int PrepareEvery(string[] lines, int first, int step)
    {
        var assemblies = new Dictionary<string, Assembly?>();
        var stale = 0;
        for (var i = first; i < lines.Length; i += step)
        {
            try
            {
                if (StartupMethodList.Prepare(lines[i], assemblies) == StartupMethodList.Outcome.Stale)
                {
                    stale++;
                }
            }
            catch (Exception)
            {
                // Compiling ahead only saves time: a line that fails in any way is compiled on first use as before.
            }
        }

        return stale;
    }

    // Ends the listening; what it recorded stays readable.
    private StartupMethodRecorder Stop()
    {
        var listening = recorder!;
        recorder = null;
        listening.Dispose();
        return listening;
    }

    private static void Write(string path, StartupMethodRecorder recorder)
    {
        var temporary = path + ".new";
        try
        {
            using (var writer = new StreamWriter(temporary))
            {
                StartupMethodList.Write(writer, recorder.Lines());
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception)
        {
            // A list is only a saving: one that cannot be made in any way is not written, and the next start records again.
            Delete(temporary);
        }
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A list that cannot be deleted is replayed again; its stale lines are skipped as now.
        }
    }
}
