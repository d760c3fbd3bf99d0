/*
 * Checks how snapshots are named, found again at start, repaired and cleaned up. A save folder
 * holds snapshot folders with a manifest and state files, and a pointer naming the current one.
 * The recovery tests save with one SaveRig, spoil files, dispose it, then start a second rig on
 * the same data and look at what it loaded and logged. Spoil makes the single kinds of damage, and
 * Started gives a rig whose start has succeeded.
 */
using Hearthkit.Modules.Saves;
using Hearthkit.Tests.Modules.Files;
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

[Collection("Engine")]
public sealed class LocalSnapshotStoreTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so cases don't see each
    /// other's files, while the rigs within one test do.
    /// </summary>
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// The first four spoil only the pointer and leave the snapshots whole; the last four keep the
    /// pointer and spoil the snapshot it names.
    /// </summary>
    public enum Damage
    {
        PointerMissing,
        PointerEmpty,
        PointerFailsItsCheck,
        PointerLeadsOutside,
        PointedSnapshotDeleted,
        PointedSnapshotWithoutManifest,
        PointedManifestDamaged,
        PointedManifestNamesAnother,
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public void ASnapshotIsNamedByTheUtcTimeOfItsBeginning()
    {
        using var rig = Started();

        // The parts have a fixed width and run from year down to fraction, so sorting names as
        // text sorts them by time. The folder exists from the beginning of the snapshot, before
        // any manifest does.
        Assert.Equal("snapshot_20240102_030405_6789", rig.Store.BeginSnapshot());
        Assert.True(Directory.Exists(rig.Store.GetSnapshotPath("snapshot_20240102_030405_6789")));
    }

    [Fact]
    public void NamesFollowTheOrderOfCreationWhenTheClockGoesBack()
    {
        using var rig = Started(new ProgressState());
        var created = new List<string>();
        // The clock goes back an hour before the second save, where a name taken from the time
        // alone would sort before the first. The steps of 0 ask for no advance, which tests that
        // names stay distinct.
        foreach (var step in new[] { 0, -3600, 0, 0 })
        {
            rig.Clock.Advance(TimeSpan.FromSeconds(step));
            rig.Save();
            created.Add(rig.Store.ReadCurrentId()!);
        }

        Assert.Equal(created.Order(StringComparer.Ordinal), created);
        Assert.Equal(created.Count, created.Distinct().Count());
    }

    /// <summary>
    /// The older snapshot holds 1 coin and the newer one 2, so the number tells which was loaded.
    /// Only deleting the newer folder costs progress.
    /// </summary>
    [Theory]
    [InlineData(Damage.PointerMissing, 2)]
    [InlineData(Damage.PointerEmpty, 2)]
    [InlineData(Damage.PointerFailsItsCheck, 2)]
    [InlineData(Damage.PointerLeadsOutside, 2)]
    [InlineData(Damage.PointedSnapshotDeleted, 1)]

    // A snapshot whose states were all written whole gets its lost manifest back, and with it the newer progress.
    [InlineData(Damage.PointedSnapshotWithoutManifest, 2)]
    [InlineData(Damage.PointedManifestDamaged, 2)]
    [InlineData(Damage.PointedManifestNamesAnother, 2)]
    public void ABadPointerFallsBackToTheNewestCompleteSnapshot(Damage damage, long coins)
    {
        string current;
        using (var rig = Started(new ProgressState { Coins = 1 }))
        {
            rig.Save();
            ((ProgressState)rig.States[0]).Earn(1);
            rig.Save();
            current = rig.Store.ReadCurrentId()!;
            Spoil(rig, damage, current);
        }

        using var log = new LogCapture();
        var progress = new ProgressState();
        using var next = new SaveRig(driver, progress);

        Assert.True(next.Init().Success);
        Assert.False(next.Manager.IsFirstLaunch);
        Assert.Equal(coins, progress.Coins);
        Assert.True(log.Contains("[LocalSnapshotStore] "), "the fall-back is logged");
    }

    [Fact]
    public void WithEveryManifestGoneTheWholeSnapshotsAreRecoveredAndTheNewestIsUsed()
    {
        string[] made;
        using (var rig = Started(new ProgressState { Coins = 1 }))
        {
            for (var i = 0; i < 3; i++)
            {
                ((ProgressState)rig.States[0]).Earn(1);
                rig.Save();
            }

            made = rig.Snapshots;
            foreach (var id in made)
            {
                File.Delete(rig.Store.GetManifestPath(id));
            }
        }

        using var log = new LogCapture();
        var progress = new ProgressState();
        using var next = new SaveRig(driver, progress);

        Assert.True(next.Init().Success);
        Assert.False(next.Manager.IsFirstLaunch);
        // Coins go from 1 to 2, 3 and 4 over the three saves, so 4 means the newest snapshot was
        // used. The unchanged ids and three log lines show that each manifest was rebuilt in its
        // own folder.
        Assert.Equal(4, progress.Coins);
        Assert.Equal(made, next.Snapshots);
        Assert.Equal(3, log.Lines.Count(l => l.Message.StartsWith("[LocalSnapshotStore] Rebuilt the manifest of ", StringComparison.Ordinal)));
    }

    [Fact]
    public void SaveDataWithoutAUsableSnapshotIsNamedAndMovedAsideNotDeleted()
    {
        string[] made;
        using (var rig = Started(new ProgressState { Coins = 5 }))
        {
            rig.Save();
            rig.Save();
            made = rig.Snapshots;
            foreach (var id in made)
            {
                // Both steps are needed: with its states still whole, a snapshot would get its
                // manifest rebuilt and be loaded.
                File.Delete(rig.Store.GetManifestPath(id));
                File.WriteAllText(rig.Store.GetStatePathInSnapshot(id, "ProgressState"), "damaged");
            }
        }

        using var log = new LogCapture();
        using var next = new SaveRig(driver, new ProgressState());

        Assert.True(next.Init().Success);
        Assert.True(next.Manager.IsFirstLaunch);
        var warning = Assert.Single(log.Lines, l => l.Message.StartsWith("[LocalSaveAdapter] Found save data (", StringComparison.Ordinal)).Message;
        Assert.All(made, id => Assert.Contains(id, warning, StringComparison.Ordinal));
        // The snapshots keep their ids and their parent folder's name under one aside folder.
        // Names are sorted because the file system promises no order.
        var aside = Assert.Single(Directory.GetDirectories(next.SaveFolder, LocalSnapshotStore.AsidePrefix + "*"));
        Assert.Equal(made, Directory.GetDirectories(Path.Combine(aside, LocalSnapshotStore.SnapshotsFolderName)).Select(d => Path.GetFileName(d)!).Order());
    }

    [Fact]
    public void APointerBehindANewerCompleteSnapshotIsWarnedAbout()
    {
        string older;
        using (var rig = Started(new ProgressState()))
        {
            rig.Save();
            older = rig.Store.ReadCurrentId()!;
            rig.Save();
            // Written through the encoder, so the pointer is valid and names a complete snapshot;
            // its only flaw is that a newer one exists.
            rig.Files.SecureSaveEncodeFile(rig.Store.PointerPath, older);
        }

        using var log = new LogCapture();
        using var next = new SaveRig(driver, new ProgressState());
        next.Init();

        Assert.True(log.Contains("[LocalSnapshotStore] The pointer names " + older + " while the newer complete snapshot "));
    }

    [Fact]
    public void WithoutACompleteSnapshotTheFlatLayoutIsReadAndWithoutThatItIsAFirstLaunch()
    {
        using (var rig = Started(new ProgressState { Coins = 4 }))
        {
            rig.Save();
            var flat = rig.Store.GetFlatStatePath("ProgressState");
            // The flat file says 9 and the snapshot 4, so the loaded value reveals its source.
            // Deleting the snapshot leaves only the flat file to read.
            rig.Files.SaveEncodeFile(flat, "{\"Coins\":9}");
            Directory.Delete(rig.Store.GetSnapshotPath(rig.Store.ReadCurrentId()!), true);
        }

        var fromFlat = new ProgressState();
        using (var next = new SaveRig(driver, fromFlat))
        {
            next.Init();
            Assert.False(next.Manager.IsFirstLaunch);
            Assert.Equal(9, fromFlat.Coins);
            // The second rig never saved, so removing the flat file leaves no save data and the
            // third start counts as a first launch.
            File.Delete(next.Store.GetFlatStatePath("ProgressState"));
        }

        using var fresh = new SaveRig(driver, new ProgressState());
        fresh.Init();
        Assert.True(fresh.Manager.IsFirstLaunch);
    }

    [Fact]
    public void AtStartFoldersWithoutManifestGoAndOfFiveSnapshotsTheTwoOldestGo()
    {
        string[] made;
        using (var rig = Started(new ProgressState()))
        {
            for (var i = 0; i < 5; i++)
            {
                rig.Save();
            }

            made = rig.Snapshots;
            // By name this is the newest folder, but it has no manifest. It must go without taking
            // one of the places kept for complete snapshots.
            rig.Files.CreateDirectory(rig.Store.GetSnapshotPath("snapshot_20991231_000000_0000"));
        }

        using var next = Started(new ProgressState());

        Assert.Equal(made.Skip(2), next.Snapshots);
    }

    [Fact]
    public void TheCleanUpKeepsTheCurrentSnapshotWhateverItsName()
    {
        using var rig = Started(new ProgressState());
        foreach (var name in new[] { "snapshot_20300101_000000_0000", "snapshot_20300101_000000_0001", "snapshot_20300101_000000_0002", "snapshot_20300101_000000_0003" })
        {
            rig.Files.CreateDirectory(rig.Store.GetSnapshotPath(name));
            rig.Store.Commit(name);
        }

        // An earlier version's clock went back: the pointer names the smallest name.
        rig.Files.SecureSaveEncodeFile(rig.Store.PointerPath, "snapshot_20300101_000000_0000");
        // Of the two places one goes to the current 0000 and the other to the newest, 0003.
        // Keeping simply the two newest would delete the folder that the pointer names.
        rig.Store.CleanupSnapshots(2);

        Assert.Equal(["snapshot_20300101_000000_0000", "snapshot_20300101_000000_0003"], rig.Snapshots);
    }

    [Fact]
    public void ACleanUpOnAnotherThreadWaitsForTheSnapshotBeingWritten()
    {
        using var rig = Started(new ProgressState(), new WalletState());
        rig.Save();
        Task? cleanup = null;
        var finishedDuringWrite = false;
        rig.Files.BeforeWrite = path =>
        {
            // The first encoded write starts the clean-up on another thread; each later write
            // gives it 20 ms to end. `|=` keeps a true from any of them, so one early finish is
            // enough to fail the test.
            if (cleanup is null)
            {
                var store = rig.Store;
                cleanup = Task.Run(() => store.CleanupSnapshots(0));
            }
            else
            {
                finishedDuringWrite |= cleanup.Wait(TimeSpan.FromMilliseconds(20));
            }
        };

        rig.Save();
        rig.Files.BeforeWrite = null;

        Assert.False(finishedDuringWrite);
        // The clean-up can end once the save is over. Asked to keep 0, it still leaves the current
        // snapshot.
        driver.Finish(cleanup!);
        Assert.Equal([rig.Store.ReadCurrentId()!], rig.Snapshots);
    }

    /// <summary>
    /// Damage written with File goes in as raw text, whereas rig.Files encodes it properly. The
    /// encoded cases therefore pass the coder's check and have to be caught by what they say.
    /// </summary>
    private static void Spoil(SaveRig rig, Damage damage, string current)
    {
        var pointer = rig.Store.PointerPath;
        var manifest = rig.Store.GetManifestPath(current);
        switch (damage)
        {
            case Damage.PointerMissing:
                File.Delete(pointer);
                break;
            case Damage.PointerEmpty:
                File.WriteAllText(pointer, string.Empty);
                break;
            case Damage.PointerFailsItsCheck:
                // The prefix is made for "x" but stands before other content, so the two don't
                // match.
                File.WriteAllText(pointer, TestCoders.Prefix("x") + "c25hcHNob3RfMjAyNDAxMDJfMDMwNDA1XzY4MTk=");
                break;
            case Damage.PointerLeadsOutside:
                // A complete-looking snapshot outside the save folder, which the pointer must not be able to name.
                var outside = Path.Combine(rig.Files.DataPath, "outside");
                Directory.CreateDirectory(outside);
                rig.Files.SaveEncodeFile(Path.Combine(outside, "manifest"), "{\"SnapshotId\":\"../../outside\"}");
                // 666 coins appear nowhere else, so loading this state would show in the test's
                // coin count.
                rig.Files.SaveEncodeFile(Path.Combine(outside, "ProgressState.state"), "{\"Coins\":666}");
                rig.Files.SaveEncodeFile(Path.Combine(outside, "SaveAdapterState.state"), "{}");
                rig.Files.SecureSaveEncodeFile(pointer, "../../outside");
                break;
            case Damage.PointedSnapshotDeleted:
                Directory.Delete(rig.Store.GetSnapshotPath(current), true);
                break;
            case Damage.PointedSnapshotWithoutManifest:
                File.Delete(manifest);
                break;
            case Damage.PointedManifestDamaged:
                File.WriteAllText(manifest, "0123456789abcdef0123456789abcdef" + "e30=");
                break;
            case Damage.PointedManifestNamesAnother:
                // A readable manifest whose id differs from its folder: only comparing the two
                // finds this damage.
                rig.Files.SecureSaveEncodeFile(manifest, "{\"SnapshotId\":\"snapshot_20000101_000000_0000\"}");
                break;
        }
    }

    /// <summary>
    /// Asserts the start here, so that a broken set-up isn't mistaken for a failure of the
    /// behaviour under test. The caller owns the rig and disposes it.
    /// </summary>
    private SaveRig Started(params ProgressState[] states)
    {
        var rig = new SaveRig(driver, states);
        Assert.True(rig.Init().Success);
        return rig;
    }
}
