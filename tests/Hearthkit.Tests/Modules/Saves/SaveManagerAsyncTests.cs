/*
 * Checks what a save made with SaveAsync guarantees while the caller carries on. The constructor
 * loads two states and saves once, so each test begins with one snapshot and one serialisation per
 * state. The tests then hook BeforeWrite to note or hold back the file writes and use the driver
 * to finish the pending tasks. That hook can run on a worker thread, which is why the lists it
 * fills are locked.
 */
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

[Collection("Engine")]
public sealed class SaveManagerAsyncTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new();
    private readonly ProgressState progress = new();
    private readonly WalletState wallet = new();
    private readonly SaveRig rig;

    public SaveManagerAsyncTests()
    {
        rig = new SaveRig(driver, progress, wallet);
        rig.Init();
        rig.Save();
    }

    public void Dispose()
    {
        // The rig goes first, since it works in the folder that data stands for.
        rig.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AnAsynchronousSaveWritesASnapshotAndKeepsTheNewestThree()
    {
        // With the constructor's save this makes five snapshots, which synchronous saves leave in
        // place. The asynchronous save then drops the three oldest: 5 - 3 + 1 = 3.
        for (var i = 0; i < 4; i++)
        {
            rig.Save();
        }

        progress.Earn(10);
        var before = rig.Snapshots;
        driver.Finish(rig.Manager.SaveAsync());

        Assert.Equal(before.Skip(3).Append(rig.Store.ReadCurrentId()!), rig.Snapshots);
        Assert.Contains("\"Coins\":10", rig.CurrentText("ProgressState"), StringComparison.Ordinal);
        Assert.False(progress.IsChanged);
    }

    [Fact]
    public void TheStatesAreSerialisedBeforeTheCallReturnsAndTheFilesWrittenOnAWorker()
    {
        var threads = new List<int>();
        rig.Files.BeforeWrite = _ =>
        {
            lock (threads)
            {
                threads.Add(Environment.CurrentManagedThreadId);
            }
        };
        progress.Earn(4);

        var save = rig.Manager.SaveAsync();
        // Comes after the call but before the files are finished. The saved text must show 4 and
        // not 104, and the state must stay marked because this change is in no file yet.
        progress.Earn(100);
        driver.Finish(save);

        // One serialisation is the constructor's, the other this save's.
        Assert.Equal(2, progress.Serializations);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.Contains("\"Coins\":4,", rig.CurrentText("ProgressState"), StringComparison.Ordinal);
        Assert.True(progress.IsChanged);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveBegunWhileAnotherIsWrittenLandsAfterItNeverInterleaved(bool secondIsAsync)
    {
        using var slow = new ManualResetEventSlim();
        var paths = new List<string>();
        rig.Files.BeforeWrite = path =>
        {
            // Only the first write waits, as the list is empty until that write adds its path. The
            // 30 second limit keeps a failing test from hanging.
            if (paths.Count == 0)
            {
                slow.Wait(TimeSpan.FromSeconds(30));
            }

            lock (paths)
            {
                paths.Add(path);
            }
        };
        progress.Earn(10);
        var first = rig.Manager.SaveAsync();
        progress.Earn(5);
        Task? second = null;
        if (secondIsAsync)
        {
            second = rig.Manager.SaveAsync();
            // Opened only after the second save was requested, so the two really overlap.
            slow.Set();
            driver.Finish(second);
        }
        else
        {
            // A synchronous save may hold this thread until the first is written, so the gate has
            // to be opened from another task; opening it after rig.Save() would be too late.
            var release = Task.Run(async () =>
            {
                await Task.Delay(50);
                slow.Set();
            });
            rig.Save();
            driver.Finish(release);
        }

        driver.Finish(first);

        // Each snapshot's files are written together, and the newer save's snapshot is the current one.
        var folders = paths.Select(p => Path.GetFileName(Path.GetDirectoryName(p)!)).ToList();
        // Distinct keeps the order of first appearance, so comparing it with the sorted ids shows
        // that the older snapshot was written first. The prefix filter leaves out the pointer,
        // which lies outside the snapshot folders.
        var snapshots = folders.Where(f => f.StartsWith("snapshot_", StringComparison.Ordinal)).Distinct().ToList();
        Assert.Equal(2, snapshots.Count);
        Assert.Equal(snapshots.Order(StringComparer.Ordinal), snapshots);
        // The last write of the first snapshot must come before the first write of the second.
        Assert.True(folders.FindLastIndex(f => f == snapshots[0]) < folders.FindIndex(f => f == snapshots[1]), string.Join(", ", folders));
        Assert.Equal(snapshots[1], rig.Store.ReadCurrentId());
        // 10 from before the first save plus 5 from between the two. The comma keeps a longer
        // number such as 150 from matching.
        Assert.Contains("\"Coins\":15,", rig.CurrentText("ProgressState"), StringComparison.Ordinal);
    }

    [Fact]
    public void ASerialisationThatFailsLeavesTheStateMarkedAndThePointerOnThePreviousSnapshot()
    {
        var current = rig.Store.ReadCurrentId();
        wallet.Earn(3);
        wallet.ThrowNext = new InvalidOperationException("broken state");

        Assert.Throws<InvalidOperationException>(rig.Save);

        Assert.True(wallet.IsChanged);
        Assert.Equal(current, rig.Store.ReadCurrentId());
        // The error was set for one serialisation, so this save goes through and must still write
        // the 3 coins earned before the failure.
        rig.Save();
        Assert.Contains("\"Coins\":3", rig.CurrentText("WalletState"), StringComparison.Ordinal);
    }
}
