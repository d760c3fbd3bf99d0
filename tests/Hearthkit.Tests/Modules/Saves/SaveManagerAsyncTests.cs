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
        rig.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AnAsynchronousSaveWritesASnapshotAndKeepsTheNewestThree()
    {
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

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ASaveDuringAnAsynchronousSaveWritesTheStatesThatSaveHadTaken(long earnedMeanwhile)
    {
        using var hold = new ManualResetEventSlim();
        progress.Earn(10);
        progress.HoldNext = hold;
        var pending = rig.Manager.SaveAsync();
        driver.WaitUntil(() => progress.HoldNext is null, "the background serialisation to begin");
        var snapshots = rig.Snapshots.Length;

        if (earnedMeanwhile > 0)
        {
            progress.Earn(earnedMeanwhile);
        }

        rig.Save();
        hold.Set();

        var coins = "\"Coins\":" + (10 + earnedMeanwhile);
        Assert.ThrowsAny<OperationCanceledException>(() => driver.Finish(pending));
        Assert.Equal(snapshots + 1, rig.Snapshots.Length);
        Assert.Contains(coins, rig.CurrentText("ProgressState"), StringComparison.Ordinal);

        // The cancelled save's older text never replaces the newer one.
        rig.Save();
        Assert.Contains(coins, rig.CurrentText("ProgressState"), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAsynchronousSaveCancelledByANewerOneLeavesItsStatesToTheNewer()
    {
        using var hold = new ManualResetEventSlim();
        progress.Earn(10);
        progress.HoldNext = hold;
        var first = rig.Manager.SaveAsync();
        driver.WaitUntil(() => progress.HoldNext is null, "the first background serialisation to begin");

        var second = rig.Manager.SaveAsync();
        driver.Finish(second);
        hold.Set();

        Assert.ThrowsAny<OperationCanceledException>(() => driver.Finish(first));
        Assert.False(progress.IsChanged);
        Assert.Contains("\"Coins\":10", rig.CurrentText("ProgressState"), StringComparison.Ordinal);
    }

    [Fact]
    public void ASerialisationThatFailsOnAWorkerThreadIsDoneAgainOnTheCallingThread()
    {
        wallet.Earn(3);
        wallet.ThrowNext = new InvalidOperationException("worker failure");

        driver.Finish(rig.Manager.SaveAsync());

        Assert.Equal(3, wallet.Serializations);
        Assert.Contains("\"Coins\":3", rig.CurrentText("WalletState"), StringComparison.Ordinal);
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
        rig.Save();
        Assert.Contains("\"Coins\":3", rig.CurrentText("WalletState"), StringComparison.Ordinal);
    }
}
