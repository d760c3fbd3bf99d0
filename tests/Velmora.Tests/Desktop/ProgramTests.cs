using Platform;
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

[Collection("Engine")]
public sealed class ProgramTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-tests-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    private readonly TextWriter originalOut = Console.Out;
    private readonly TextWriter originalError = Console.Error;
    private readonly string originalDataPath = Application.PersistentDataPath;
    private readonly string originalCachePath = Application.TemporaryCachePath;

    public ProgramTests()
    {
        Console.SetOut(output);
        Console.SetError(errors);
    }

    public void Dispose()
    {
        Console.SetOut(originalOut);
        Console.SetError(originalError);
        Application.PersistentDataPath = originalDataPath;
        Application.TemporaryCachePath = originalCachePath;
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        Assert.Equal(0, Program.Main(["--help"]));
        Assert.Equal(CommandLine.Usage, output.ToString());
    }

    [Fact]
    public void BadOptionPrintsTheErrorAndUsageAndExitsTwo()
    {
        Assert.Equal(2, Program.Main(["--frames", "many", "--data-dir", dataDir]));
        Assert.StartsWith("error: --frames must be a whole number above 0, not \"many\".", errors.ToString());
        Assert.Contains(CommandLine.Usage, errors.ToString());
        Assert.False(Directory.Exists(dataDir), "a rejected command line touches no data folder");
    }

    [Fact]
    public void HeadlessRunWritesItsLogIntoTheDataFolder()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "10", "--data-dir", dataDir]));

        var log = File.ReadAllText(Path.Combine(dataDir, "logs", "velmora.log"));
        Assert.Contains("[Program] Velmora", log);
        Assert.Contains("[BackendHost] Listening on http://127.0.0.1:", log);
        Assert.DoesNotContain("ERROR", log);
    }

    [Fact]
    public void OfflineRunStartsNoBackend()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--offline", "--data-dir", dataDir]));

        var log = File.ReadAllText(Path.Combine(dataDir, "logs", "velmora.log"));
        Assert.Contains("[DesktopServices] Offline: no backend service", log);
        Assert.DoesNotContain("[BackendHost] Listening", log);
    }

    [Fact]
    public void UnusableDataFolderIsLoggedAndExitsOne()
    {
        File.WriteAllText(dataDir, "a file where the data folder should be");
        try
        {
            Assert.Equal(1, Program.Main(["--headless", "--frames", "1", "--data-dir", dataDir]));
            Assert.Contains("ERROR [Program] Stopped by an unhandled exception", errors.ToString());
        }
        finally
        {
            File.Delete(dataDir);
        }
    }
}
