/*
 * Breaks saves on disk and checks what the next start makes of them. Each test drives a SaveRig
 * through Init and Save, lets one write fail or overwrites a file, and then loads fresh states
 * through a second rig. The rigs are given no folder; they meet through the temporary data folder
 * held by the test class, so it has to outlive them. Init comes before Save, and a fault is set
 * only once a good snapshot exists to fall back on.
 */
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

/// <summary>A save that fails at any of its writes leaves the previous snapshot whole, and the next save writes everything.</summary>
[Collection("Engine")]
public sealed class SaveFaultTests : IDisposable
{
    // A file of the right shape whose check no longer matches its body.
    private const string damaged = "0123456789abcdef0123456789abcdefeyJDb2lucyI6OTk5OX0=";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files or
    /// the driver of another, while all rigs within one case do.
    /// </summary>
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();

    /// <summary>
    /// Yields 12 cases, six write positions times two faults. Positions count from 0, so 3 is the
    /// adapter's record and 5 the pointer.
    /// </summary>
    public static TheoryData<int, FaultyFiles.Fault> EveryWrite()
    {
        // Three state files, the adapter's record, the manifest, the pointer.
        var cases = new TheoryData<int, FaultyFiles.Fault>();
        for (var write = 0; write < 6; write++)
        {
            cases.Add(write, FaultyFiles.Fault.Throw);
            cases.Add(write, FaultyFiles.Fault.Skip);
        }

        return cases;
    }

    public void Dispose() => data.Dispose();

    [Theory]
    [MemberData(nameof(EveryWrite))]
    public void AFailedWriteLeavesThePreviousSnapshotLoadableWithAllItsData(int write, FaultyFiles.Fault fault)
    {
        var states = new ProgressState[] { new() { Coins = 1 }, new WalletState { Coins = 2 }, new QuestsState { Coins = 3 } };
        using var rig = new SaveRig(driver, states);
        rig.Init();
        rig.Save();
        // Ties the test to EveryWrite: with more or fewer than six writes the case numbers would
        // no longer match the writes of a save.
        Assert.Equal(6, rig.Files.EncodedWrites.Count);
        foreach (var state in states)
        {
            state.Earn(10);
        }

        // The list still holds the first save's six entries; it is emptied so that position 0
        // means the first write of the second save.
        rig.Files.EncodedWrites.Clear();
        rig.Files.FailAt = (write, fault);
        var savedAt = rig.Adapter.LastSaveTime;
        // Moves the clock so that a save time taken over too early would show as savedAt + 60
        // after the failed save.
        rig.ServerTime.ValidationTime += 60;
        Assert.ThrowsAny<IOException>(rig.Save);

        Assert.Equal([1L, 2L, 3L], NextLaunchCoins());
        Assert.Equal(savedAt, rig.Adapter.LastSaveTime);

        // Nothing is earned again here. The 11, 12 and 13 below can only come from changes the
        // failed save did not lose.
        rig.Files.FailAt = null;
        rig.Save();
        Assert.Equal([11L, 12L, 13L], NextLaunchCoins());
        Assert.Equal(savedAt + 60, rig.Adapter.LastSaveTime);
    }

    /// <summary>
    /// Positions 0 to 2 are the state files; the later writes need no case here because the record
    /// follows the states.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AFolderLeftWithoutOneOfItsStatesIsNeverTakenForAWholeSnapshot(int write)
    {
        // Without a readable pointer the newest complete snapshot is used, and a start rebuilds the manifest of a
        // folder that holds the adapter's record: the record must only be there once every state file is.
        var states = new ProgressState[] { new() { Coins = 1 }, new WalletState { Coins = 2 }, new QuestsState { Coins = 3 } };
        using (var rig = new SaveRig(driver, states))
        {
            rig.Init();
            rig.Save();
            foreach (var state in states)
            {
                state.Earn(10);
            }

            rig.Files.EncodedWrites.Clear();
            rig.Files.FailAt = (write, FaultyFiles.Fault.Skip);
            Assert.ThrowsAny<IOException>(rig.Save);
            // The pointer would still name the first snapshot and hide a wrongly accepted second
            // folder. Without it the choice rests on the folders alone, and taking the broken one
            // would show at least two of 11, 12 and 13.
            File.Delete(rig.Store.PointerPath);
        }

        Assert.Equal([1L, 2L, 3L], NextLaunchCoins());
    }

    [Fact]
    public void AStateFileThatFailsItsCheckIsTakenFromTheNewestOlderSnapshotAndKeptInTheNext()
    {
        using var log = new LogCapture();
        var progress = new ProgressState { Coins = 1 };
        using (var rig = new SaveRig(driver, progress, new WalletState()))
        {
            rig.Init();
            rig.Save();
            progress.Earn(1);
            rig.Save();
            // Written directly, past the encoding, into the second snapshot, where Coins is 2. The
            // good copy with Coins 1 is in the first.
            File.WriteAllText(rig.Store.GetStatePath("ProgressState"), damaged);
        }

        var restored = new ProgressState();
        using var next = new SaveRig(driver, restored, new WalletState());
        next.Init();

        Assert.Equal(1, restored.Coins);
        // The restored state is not marked as changed, yet the save below must still carry its
        // text forward, or the value would be gone once the older snapshot is.
        Assert.False(restored.IsChanged);
        Assert.Contains(log.Errors, line => line.Contains("Validate byte exceptions", StringComparison.Ordinal));
        Assert.True(log.Contains("[LocalSaveAdapter] ProgressState restored from snapshot_"));
        next.Save();
        Assert.Contains("\"Coins\":1", next.CurrentText("ProgressState"), StringComparison.Ordinal);
    }

    [Fact]
    public void AStateTheSaveDoesNotHoldYetStartsNewWithoutAnError()
    {
        using var log = new LogCapture();
        using (var rig = new SaveRig(driver, new ProgressState { Coins = 4 }))
        {
            rig.Init();
            rig.Save();
        }

        var restored = new ProgressState();
        var added = new WalletState();
        using var next = new SaveRig(driver, restored, added);

        Assert.True(next.Init().Success);
        // A missing state differs from a damaged one: it keeps its default 0, the other state
        // still loads its 4, and no error is logged.
        Assert.Equal((4L, 0L), (restored.Coins, added.Coins));
        Assert.Empty(log.Errors);
        Assert.True(log.Contains("[LocalSaveAdapter] WalletState is not in snapshot_"));
    }

    [Fact]
    public void AnUnreadableAdapterRecordStillLetsTheStatesLoad()
    {
        using var log = new LogCapture();
        using (var rig = new SaveRig(driver, new ProgressState { Coins = 8 }))
        {
            rig.Init();
            rig.Save();
            File.WriteAllText(rig.Store.GetStatePath("SaveAdapterState"), damaged);
        }

        var restored = new ProgressState();
        using var next = new SaveRig(driver, restored);

        Assert.True(next.Init().Success);
        // The launch must not count as a first one just because the record is unreadable, since
        // the states themselves are there.
        Assert.False(next.Manager.IsFirstLaunch);
        Assert.Equal(8, restored.Coins);
        Assert.True(log.Contains("[LocalSaveAdapter] No readable SaveAdapterState"));
    }

    [Fact]
    public void TheAdapterRecordIsTakenFromAnOlderSnapshotWhenTheCurrentOneIsDamaged()
    {
        using (var rig = new SaveRig(driver, new ProgressState()))
        {
            rig.Init();
            rig.Save();
            rig.ServerTime.ValidationTime += 60;
            rig.Save();
            File.WriteAllText(rig.Store.GetStatePath("SaveAdapterState"), damaged);
        }

        using var next = new SaveRig(driver, new ProgressState());
        next.Init();

        // This is the time of the first save. The damaged record belonged to the second, made 60
        // seconds later at 1_704_164_705.
        Assert.Equal(1_704_164_645, next.Adapter.LastSaveTime);
    }

    /// <summary>
    /// Plays a new start: states at their defaults are filled from disk, and their coins come back
    /// in the order progress, wallet, quests, which the expected arrays rely on. It also fails the
    /// test if the start is unsuccessful or counts as a first launch.
    /// </summary>
    private long[] NextLaunchCoins()
    {
        var states = new ProgressState[] { new(), new WalletState(), new QuestsState() };
        using var next = new SaveRig(driver, states);
        Assert.True(next.Init().Success);
        Assert.False(next.Manager.IsFirstLaunch);
        return states.Select(state => state.Coins).ToArray();
    }
}
