/*
 * Exercises save export and import through a rig that joins the running saves, the exchange
 * manager and a service keeping archives in a backend folder. Export saves the current state and
 * sends it as an archive; a successful import replaces the save folder, suppresses autosave and
 * asks the game to quit. The failure tests take the folder's bytes before the import and require
 * the same bytes, no suppression and no quit afterwards.
 */
using System.IO.Compression;
using Hearthkit.Modules.SaveExchange;
using Hearthkit.Tests.Modules.Saves;
using TestKit;

namespace Hearthkit.Tests.Modules.SaveExchange;

/// <summary>
/// xunit never runs tests of one collection in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class SaveExchangeManagerTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();
    /// <summary>
    /// Not readonly, because the wrong-secret test disposes this rig and starts another over the
    /// same data folder. Dispose releases whichever rig is current, and does so before the folder.
    /// </summary>
    private ExchangeRig rig;

    /// <summary>
    /// Covers parent paths, both separators, an empty name, 65 characters, letters outside the
    /// Latin alphabet, a space and a dot.
    /// </summary>
    public static TheoryData<string> BadNames => new() { "../x", "..", "a/b", "a\\b", "", new string('a', 65), "имя", "a b", "a.zip" };

    public static TheoryData<string> HostileArchives => new() { "escaping entry", "no manifest", "damaged state", "not a zip" };

    public SaveExchangeManagerTests()
    {
        rig = ExchangeRig.Start(driver, data.Path);
    }

    public void Dispose()
    {
        rig.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ExportThenImportRestoresEveryFileByteForByte()
    {
        var exported = driver.Finish(rig.Manager.Export("round_trip-1"));
        Assert.True(exported.Success, exported.ErrorMessage);
        var before = rig.SaveFolderBytes();

        // Changes the folder after the export, so that equality after the import can come only
        // from the archive.
        rig.Progress.Earn(100);
        rig.Saves.Save();
        Assert.NotEqual(before.Keys, rig.SaveFolderBytes().Keys);

        var imported = driver.Finish(rig.Manager.Import("round_trip-1"));

        Assert.True(imported.Success, imported.ErrorMessage);
        Assert.Equal(before, rig.SaveFolderBytes());
        // An autosave from the state still in memory could replace the files just imported, so
        // suppression has to outlast the import until the quit.
        Assert.True(rig.Manager.IsAutoSaveSuppressed);
        Assert.Equal(1, rig.Quits);
        Assert.False(Directory.Exists(rig.Saves.SaveFolder + SaveExchangeManager.StagingSuffix));
        Assert.False(Directory.Exists(rig.Saves.SaveFolder + SaveExchangeManager.PreviousSuffix));

        // The archives sit under the data folder while they are used, and are gone once they were.
        Assert.StartsWith(data.Path, rig.Manager.CachePath, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFiles(rig.Manager.CachePath, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void TheNextLaunchRestoresTheImportedState()
    {
        Assert.True(driver.Finish(rig.Manager.Export("handover")).Success);
        rig.Progress.Earn(100);
        rig.Saves.Save();
        Assert.True(driver.Finish(rig.Manager.Import("handover")).Success);

        var progress = new ProgressState();
        using var next = new SaveRig(driver, progress, new WalletState());
        next.Init();

        // The state was exported with 5 coins; 105 here would mean that the later save had
        // survived the import.
        Assert.Equal(5, progress.Coins);
    }

    [Fact]
    public void ExportSavesTheNewestStateFirst()
    {
        rig.Progress.Earn(7);
        Assert.True(driver.Finish(rig.Manager.Export("fresh")).Success);

        using var archive = ZipFile.OpenRead(rig.ArchiveOnServer("fresh"));
        Assert.Contains(archive.Entries, entry => entry.FullName.EndsWith("/manifest", StringComparison.Ordinal));
        // 5 coins at the start plus 7 earned make 12. The test never calls Save itself, so the
        // current save can hold 12 only if Export wrote it.
        Assert.Contains("\"Coins\":12", rig.Saves.CurrentText("ProgressState"), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BadNames))]
    public void ANameThatIsNotAPlainNameIsRefusedOnBothWays(string name)
    {
        var exported = driver.Finish(rig.Manager.Export(name));
        var imported = driver.Finish(rig.Manager.Import(name));

        Assert.Equal((SaveExchangeManager.RefusedCode, SaveExchangeManager.RefusedCode), (exported.ErrorCode, imported.ErrorCode));
        Assert.Contains("save name", exported.ErrorMessage, StringComparison.Ordinal);
        // The backend folder is still absent, so the refusal came before anything was stored
        // there.
        Assert.False(Directory.Exists(Path.Combine(rig.BackendData, "debug-saves")));
        Assert.False(rig.Manager.IsAutoSaveSuppressed);
    }

    [Fact]
    public void AWrongSecretIsRefusedByTheService()
    {
        rig.Dispose();
        rig = ExchangeRig.Start(driver, data.Path, "Another_secret_of_thirtysix_chars___");

        var exported = driver.Finish(rig.Manager.Export("signed"));
        // Puts an archive in place by hand, so that the import is refused for its key and not with
        // 404 for a missing name.
        Directory.CreateDirectory(Path.GetDirectoryName(rig.ArchiveOnServer("signed"))!);
        File.WriteAllBytes(rig.ArchiveOnServer("signed"), [1]);
        var imported = driver.Finish(rig.Manager.Import("signed"));

        Assert.Equal((403L, 403L), (exported.ErrorCode, imported.ErrorCode));
        Assert.Equal([1], File.ReadAllBytes(rig.ArchiveOnServer("signed")));
    }

    [Fact]
    public void AnUnknownNameLeavesTheSaveAndSavingAsTheyWere()
    {
        var before = rig.SaveFolderBytes();

        var imported = driver.Finish(rig.Manager.Import("nobody"));

        Assert.Equal(404, imported.ErrorCode);
        Assert.Equal(before, rig.SaveFolderBytes());
        Assert.False(rig.Manager.IsAutoSaveSuppressed);
        Assert.Equal(0, rig.Quits);
    }

    [Theory]
    [MemberData(nameof(HostileArchives))]
    public void AHostileArchiveLeavesTheCurrentSaveUntouched(string kind)
    {
        Assert.True(driver.Finish(rig.Manager.Export("good")).Success);
        var good = File.ReadAllBytes(rig.ArchiveOnServer("good"));
        // Derived from a real export and written straight to the server, so the import, not the
        // upload, has to detect the damage.
        File.WriteAllBytes(rig.ArchiveOnServer("bad"), HostileArchive.Build(kind, good));
        var before = rig.SaveFolderBytes();

        var imported = driver.Finish(rig.Manager.Import("bad"));

        Assert.False(imported.Success);
        Assert.Equal(before, rig.SaveFolderBytes());
        // This is where the escaping entry would land if unpacking followed its path.
        Assert.False(File.Exists(Path.Combine(data.Path, "escaped.state")));
        Assert.False(Directory.Exists(rig.Saves.SaveFolder + SaveExchangeManager.StagingSuffix));
        Assert.False(rig.Manager.IsAutoSaveSuppressed);
        Assert.Equal(0, rig.Quits);
    }
}
