using System.Diagnostics;

namespace Velmora.Tests.Desktop;

/// <summary>The desktop game as its own process, ended by a signal as a terminal or a service manager ends it.</summary>
public sealed class SignalTests : IDisposable
{
    // A second game process starting, or saving and quitting, beside a whole test run on a loaded machine.
    private static readonly TimeSpan processLimit = TimeSpan.FromMinutes(2);

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public async Task ASignalQuitsAsTheWindowsCloseDoesWithTheQuitSaveAndExitZero(string signal)
    {
        var log = Path.Combine(dataDir, "logs", "velmora.log");
        var current = Path.Combine(dataDir, "Save", "current");
        using var game = Start();
        try
        {
            await WaitFor(() => File.Exists(current) && Read(log).Contains("[GameController] Target frame rate", StringComparison.Ordinal), game);
            var before = File.ReadAllText(current);

            using (var kill = Process.Start("kill", "-" + signal + " " + game.Id))
            {
                await kill.WaitForExitAsync();
            }

            using var timeout = new CancellationTokenSource(processLimit);
            await game.WaitForExitAsync(timeout.Token);

            Assert.Equal(0, game.ExitCode);
            var text = Read(log);
            Assert.Contains("[Program] SIG" + signal + ": quitting", text, StringComparison.Ordinal);
            Assert.NotEqual(before, File.ReadAllText(current));
            Assert.DoesNotContain("ERROR", text, StringComparison.Ordinal);

            // The quit leaves the record of what start-up compiled, which the next start compiles ahead.
            Assert.True(new FileInfo(Path.Combine(dataDir, "cache", Velmora.Desktop.Program.StartupProfileName)).Length > 0);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
    }

    private Process Start()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };

        // A shell without job control starts background jobs with SIGINT ignored, and the game inherits that (as a
        // background job should). Reset it through env, which execs in place, so the pid is still the game's.
        if (InterruptIgnored())
        {
            start.FileName = "env";
            start.ArgumentList.Add("--default-signal=INT");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"));
        start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        var process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Whether this process ignores SIGINT (bit 1 of the ignored-signal mask in /proc/self/status).</summary>
    private static bool InterruptIgnored()
    {
        const string prefix = "SigIgn:";
        if (!File.Exists("/proc/self/status"))
        {
            return false;
        }

        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                var mask = Convert.ToUInt64(line[prefix.Length..].Trim(), 16);
                return (mask & 0b10) != 0;
            }
        }

        return false;
    }

    private static async Task WaitFor(Func<bool> condition, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(game.HasExited, "the game ended before it started");
            Assert.True(clock.Elapsed < processLimit, "the game did not start within " + processLimit.TotalSeconds + " s");
            await Task.Delay(50);
        }
    }

    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }
}
