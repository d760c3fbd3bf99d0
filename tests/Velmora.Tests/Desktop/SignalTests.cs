using System.Diagnostics;

namespace Velmora.Tests.Desktop;

/// <summary>The desktop game as its own process, ended by a signal as a terminal or a service manager ends it.</summary>
public sealed class SignalTests : IDisposable
{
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

            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(timeout.Token);

            Assert.Equal(0, game.ExitCode);
            var text = Read(log);
            Assert.Contains("[Program] SIG" + signal + ": quitting", text, StringComparison.Ordinal);
            Assert.NotEqual(before, File.ReadAllText(current));
            Assert.DoesNotContain("ERROR", text, StringComparison.Ordinal);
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
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"), "--headless", "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        var process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static async Task WaitFor(Func<bool> condition, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(game.HasExited, "the game ended before it started");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game did not start within a minute");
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
