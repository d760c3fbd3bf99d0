/*
 * Calls Program.Main in the test process and judges it by exit code, console text and the log in
 * the data folder. Zero means a finished run, one a start that failed, two a rejected command
 * line. Main works on process-wide state, so the constructor redirects the console and Dispose
 * puts the console and the application paths back. Each test gets its own data folder name, which
 * Main or the test itself creates.
 */
using Platform;
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

[Collection("Engine")]
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// Only a path at this point. The folder is not created here, so a test can check that a
    /// rejected command line leaves none behind.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-tests-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the real console writers
    /// and not the redirected ones.
    /// </summary>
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
        // Some tests never create the folder, and Directory.Delete would throw on a missing one.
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
        // A usable data folder is passed along with the bad option, so its absence afterwards
        // shows that parsing failed before anything was written.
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
        // The text stops at the colon, so the port may be any number.
        Assert.Contains("[BackendHost] Listening on http://127.0.0.1:", log);
        Assert.DoesNotContain("ERROR", log);
        Assert.False(File.Exists(Path.Combine(dataDir, "cache", StartupMethods.FileName)), "a test host calling Main records no start-up methods");
    }

    [Fact]
    public void OfflineRunStartsNoBackend()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--offline", "--data-dir", dataDir]));

        var log = File.ReadAllText(Path.Combine(dataDir, "logs", "velmora.log"));
        Assert.Contains("[DesktopServices] Offline: no backend service", log);
        Assert.DoesNotContain("[BackendHost] Listening", log);
        // Without a backend the time manager must still report, at INFO and not as an error. The
        // two spaces belong to the log format, which pads INFO to the width of ERROR.
        Assert.Contains("INFO  [ServerTimeManager] ", log);
        Assert.DoesNotContain("ERROR [ServerTimeManager]", log);
    }

    [Theory]
    [InlineData("file", "is a file: give --data-dir a folder")]
    [InlineData("logs", "logs is a file where the game keeps its logs folder")]
    [InlineData("backend", "backend is a file where the game keeps its backend folder")]
    public void AnUnusableDataFolderExitsOneWithOneLineSayingWhatAndWhere(string kind, string expected)
    {
        // "file" puts a file at the data folder's own path; the other kinds put one inside it,
        // where the game expects a subfolder, so for them the data folder has to exist first.
        var target = kind == "file" ? dataDir : Path.Combine(dataDir, kind);
        if (kind != "file")
        {
            Directory.CreateDirectory(dataDir);
        }

        File.WriteAllText(target, "a file where a folder should be");

        try
        {
            Assert.Equal(1, Program.Main(["--headless", "--frames", "1", "--data-dir", dataDir]));
            // Exactly one non-empty line is allowed, which rules out a stack trace or the usage
            // text after the error.
            var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("error: ", line, StringComparison.Ordinal);
            Assert.Contains(expected, line, StringComparison.Ordinal);
            Assert.Contains(dataDir, line, StringComparison.Ordinal);
        }
        finally
        {
            // Dispose looks for a directory and would leave this file behind. In the other cases
            // the file goes away with the folder.
            if (kind == "file")
            {
                File.Delete(dataDir);
            }
        }
    }

    [Fact]
    public void ABrokenShippedDocumentEndsAHeadlessRunWithExitCodeOneAndTheMessage()
    {
        // The document is damaged in a copy, since the tests share the content folder in the build
        // output. The copy sits beside the data folder, outside what Dispose deletes, so the
        // finally block removes it.
        var content = Path.Combine(dataDir + "-app", "content");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), content);
        var document = Path.Combine(content, "configs", "locations_config.json");
        // The first 200 characters keep the file present and readable but cut its JSON off in the
        // middle.
        File.WriteAllText(document, File.ReadAllText(document)[..200]);
        var originalApp = Application.DataPath;
        // DataPath has to name the folder that holds "content", hence the parent. It is static, so
        // it is restored even when the assertion fails.
        Application.DataPath = Path.GetDirectoryName(content)!;
        try
        {
            Assert.Equal(1, Program.Main(["--headless", "--frames", "30", "--data-dir", dataDir]));
        }
        finally
        {
            Application.DataPath = originalApp;
            Directory.Delete(Path.GetDirectoryName(content)!, true);
        }

        Assert.Contains("ERROR [Program] Start-up did not finish: ", errors.ToString());
    }

    private static void CopyFolder(string from, string to)
    {
        // Goes by files, so empty folders are not copied. File.Copy without the overwrite flag
        // throws if the target exists, so the destination must be fresh.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
