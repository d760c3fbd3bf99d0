/*
 * Runs the backend's command line in-process by calling Program.Main, and checks its exit code,
 * its console text and what it stored. The constructor writes one valid document and points the
 * console at two string writers; Dispose restores the console and deletes the folder. The tests
 * expect 0 for success, 1 for a command that was understood but failed, and 2 for a command line
 * that is wrong.
 */
using Velmora.Backend.Data;
using Velmora.Backend.Zelt;
using BackendProgram = Velmora.Backend.Program;

namespace Velmora.Backend.Tests;

/// <summary>
/// The console is shared by the whole process, so a test running alongside could write into these
/// captures; tests of one collection run one after another.
/// </summary>
[Collection("Engine")]
public sealed class BackendProgramTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmora-publish-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    /// <summary>
    /// Taken by the field initializers, before the constructor swaps the writers, so Dispose can
    /// put back the real ones.
    /// </summary>
    private readonly TextWriter originalOut = Console.Out;
    private readonly TextWriter originalError = Console.Error;

    public BackendProgramTests()
    {
        Directory.CreateDirectory(Documents);
        File.WriteAllText(Path.Combine(Documents, "shop_config.json"), "{\"Price\": 3}");
        Console.SetOut(output);
        Console.SetError(errors);
    }

    private string Documents => Path.Combine(root, "documents");

    private string DataDir => Path.Combine(root, "backend");

    public void Dispose()
    {
        Console.SetOut(originalOut);
        Console.SetError(originalError);
        Directory.Delete(root, true);
    }

    [Fact]
    public void PublishConfigsStoresReleasesUnderTheNextOrTheGivenVersion()
    {
        // The same command twice with no version: group 2 is empty, so the two runs get versions 1
        // and 2. The third run names no group and lands in group 0, as the check on the newest
        // release shows.
        Assert.Equal(0, BackendProgram.Main(["publish-configs", Documents, "--group", "2", "--data-dir", DataDir]));
        Assert.Equal(0, BackendProgram.Main(["publish-configs", Documents, "--group", "2", "--data-dir", DataDir]));
        Assert.Equal(0, BackendProgram.Main(["publish-configs", Documents, "--version", "10", "--data-dir", DataDir]));

        Assert.Equal(1, BackendProgram.Main(["publish-configs", Documents, "--version", "10", "--data-dir", DataDir]));
        // The writers gather the text of all the Main calls in a test, so the check looks for a
        // part of it and not the whole.
        Assert.Contains("error: Version 10 of group 0 is published already", errors.ToString());
        var store = new ZeltStore(BackendDatabase.Open(DataDir), TimeProvider.System);
        Assert.NotNull(store.Archive(2, 1));
        Assert.NotNull(store.Archive(2, 2));
        Assert.Equal((0, 10), (store.Newest()!.Group, store.Newest()!.Version));
        Assert.Contains("Published version 2 of group 2 with 1 documents", output.ToString());
    }

    /// <summary>
    /// The cases are a missing folder, a version that is no number, a port given to the publish
    /// command, a port above 65535, a group without the publish command, and an option without its
    /// value.
    /// </summary>
    [Theory]
    [InlineData("publish-configs")]
    [InlineData("publish-configs", "DOCS", "--version", "x")]
    [InlineData("publish-configs", "DOCS", "--port", "1")]
    [InlineData("--port", "70000")]
    [InlineData("--group", "1")]
    [InlineData("--data-dir")]
    public void ABadCommandLineSaysWhatIsWrongAndExitsTwo(params string[] args)
    {
        // Attribute arguments must be constants, while the documents folder gets its name at run
        // time, so DOCS stands in for it until here.
        Assert.Equal(2, BackendProgram.Main(args.Select(a => a == "DOCS" ? Documents : a).ToArray()));
        Assert.StartsWith("error: ", errors.ToString());
        Assert.Contains(BackendProgram.Usage, errors.ToString());
    }

    [Fact]
    public void ABrokenDocumentIsRefusedWithItsName()
    {
        // The JSON breaks off inside an array. The valid shop_config.json lies beside it, so the
        // error has to pick out the right document.
        File.WriteAllText(Path.Combine(Documents, "waves_config.json"), "{\"Waves\": [1,");

        Assert.Equal(1, BackendProgram.Main(["publish-configs", Documents, "--data-dir", DataDir]));

        Assert.StartsWith("error: The document waves_config.json is not valid JSON", errors.ToString());
    }
}
