/*
 * Loads checked-in save folders through the current save code and compares the result with fixed
 * values. A test first copies a fixture into the temporary data folder, then builds a SaveRig and
 * calls Init, which must find the files already in place. One fixture uses snapshot folders with a
 * pointer and manifests, the other keeps its state files directly in the save folder. The expected
 * numbers belong to the fixture files, so the two have to change together.
 */
using Hearthkit.Modules.Chronometer;
using Hearthkit.Tests.Modules.Files;
using Newtonsoft.Json.Linq;
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

/// <summary>Save folders as an earlier version wrote them, checked in under Fixtures, load as they were written.</summary>
[Collection("Engine")]
public sealed class SaveFormatFixtureTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();
    /// <summary>
    /// The states start at their defaults, so the values asserted after Init come from the copied
    /// files.
    /// </summary>
    private readonly ProgressState progress = new();
    private readonly WalletState wallet = new();
    private readonly ChronometerState chronometer = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void TheSnapshotLayoutLoadsThePointedSnapshotAndDropsTheUnfinishedOne()
    {
        CopyFixture("SnapshotLayout");
        using var rig = new SaveRig(driver, progress, wallet, chronometer);

        Assert.True(rig.Init().Success);

        Assert.False(rig.Manager.IsFirstLaunch);
        Assert.Equal((1450L, 6, "Огород"), (progress.Coins, progress.Level, progress.Name));
        Assert.Equal([1, 2, 5], progress.Unlocked);
        Assert.Equal(75, wallet.Coins);
        Assert.Equal((86_400L, 1_704_000_000L, 1_704_164_645L, 1_800L, 12L, true), (chronometer.PlayingTime, chronometer.FirstLaunchTime, chronometer.LastValidationTime, chronometer.LastSessionTime, chronometer.SessionCount, chronometer.IsHasConnection));
        Assert.Equal((1_704_164_645L, 1_704_000_000L), (rig.Adapter.LastSaveTime, rig.Adapter.FirstLaunchTime));
        // Exactly two folders may be left after Init, listed oldest first; the pointer must still
        // name the newer.
        Assert.Equal(["snapshot_20240101_120000_0000", "snapshot_20240102_030405_6789"], rig.Snapshots);
        Assert.Equal("snapshot_20240102_030405_6789", rig.Store.ReadCurrentId());
    }

    [Fact]
    public void TheSnapshotLayoutsManifestReadsAsWritten()
    {
        CopyFixture("SnapshotLayout");
        // Only one state is registered, but the manifest below must still list four files: loading
        // may not rewrite it to match the registered states.
        using var rig = new SaveRig(driver, progress);
        rig.Init();

        var manifest = JObject.Parse(rig.Files.LoadEncodeFile(rig.Store.GetManifestPath("snapshot_20240102_030405_6789")).Result!);

        Assert.Equal("snapshot_20240102_030405_6789", (string?)manifest["SnapshotId"]);
        Assert.Equal(["ProgressState.state", "WalletState.state", "ChronometerState.state", "SaveAdapterState.state"], manifest["Files"]!.Values<string>());
    }

    [Fact]
    public void TheOlderFlatLayoutLoadsAndTheNextSaveMovesToSnapshotsLeavingItAlone()
    {
        var flat = CopyFixture("FlatLayout");
        // Reads just the top level of the folder, so snapshots added in subfolders by the later
        // save do not enter the comparison, while a changed, added or deleted flat file does.
        var before = Directory.GetFiles(flat, "*.state").ToDictionary(path => path, File.ReadAllText);
        using var rig = new SaveRig(driver, progress, wallet, chronometer);

        Assert.True(rig.Init().Success);
        Assert.False(rig.Manager.IsFirstLaunch);
        Assert.Equal((320L, 3, "Грядка"), (progress.Coins, progress.Level, progress.Name));
        Assert.Equal((3_600L, 4L, 1_690_003_600L), (chronometer.PlayingTime, chronometer.SessionCount, chronometer.LastValidationTime));
        // The mark matters for the next save, which has to include a state that no file held.
        Assert.True(wallet.IsChanged, "a state the flat layout lacks starts from its defaults");
        Assert.Equal(1_690_003_600, rig.Adapter.LastSaveTime);

        rig.Save();

        Assert.Contains("\"Coins\":320", rig.CurrentText("ProgressState"), StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFiles(flat, "*.state").ToDictionary(path => path, File.ReadAllText));
    }

    private string CopyFixture(string name)
    {
        var source = SourceTree.PathOf("tests", "Hearthkit.Tests", "Modules", "Saves", "Fixtures", name, "Save");
        var target = Path.Combine(data.Path, "Save");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the snapshot subfolders, so a file in Save/x/y lands in x/y
            // under the target.
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // File.Copy neither creates folders nor overwrites. The folder is therefore made
            // first, and a second fixture with the same file names would throw in the same test.
            File.Copy(file, copy);
        }

        return target;
    }
}
