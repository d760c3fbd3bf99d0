/*
 * Checks a worker's computed poll time and speed, and the record of its bought copies. The first
 * test gets its worker from Bound, which joins a saved level with location data; the second needs
 * only a bare WorkerInfo.
 */
using TestKit;
using Velmora.Configs.Upgrades;
using Velmora.States.Workers;
using Velmora.Tests.States.Stations;

namespace Velmora.Tests.States.Workers;

[Collection("Engine")]
public sealed class WorkerInfoTests
{
    /// <summary>
    /// Poll time is the level's value minus each upgrade's: 2 - 0.5 - 0.75 = 0.75, and 2 - 2 - 3
    /// stops at 0.01. Speed is multiplied: 100 * 1.2 * 1.5 = 180, with a zero or missing factor
    /// leaving it unchanged. Level 6 uses the same values as level 1.
    /// </summary>
    [Theory]
    // level, bought upgrades -> poll time, move speed
    [InlineData(0, "[]", 2, 100)]
    [InlineData(0, "[{'TimePoll':0.5,'MoveSpeed':1.2},{'TimePoll':0.75,'MoveSpeed':1.5}]", 0.75, 180)]
    [InlineData(0, "[{'TimePoll':2},{'TimePoll':3}]", 0.01, 100)]
    [InlineData(0, "[{'TimePoll':-1,'MoveSpeed':0},{'MoveSpeed':2}]", 3, 200)]
    [InlineData(0, "[{'MoveSpeed':0.01},{'MoveSpeed':0.001}]", 2, 100)]
    [InlineData(1, "[]", 1.5, 120)]
    [InlineData(6, "[{'TimePoll':0.5}]", 1, 120)]
    public void PollTimeAndSpeedAreTheClampedLevelWithTheBoughtUpgrades(int level, string bought, double poll, double speed)
    {
        var worker = Bound(level);
        foreach (var upgrade in StationAdaptersTests.Read<WorkerUpgradeData>(bought))
        {
            worker.AddPurchaseUpgrade(upgrade);
        }

        Assert.Equal(StationAdaptersTests.Round(poll, speed), StationAdaptersTests.Round(worker.Current.TimePoll, worker.Current.MoveSpeed));
    }

    [Fact]
    public void CopiesAreBoughtOneAtATime()
    {
        using var log = new LogCapture();
        var worker = new WorkerInfo(2);

        worker.SetBoxed(true, 0);
        worker.SetOpen(true, 1);
        worker.SetBoxed(false, 1);
        // Copies 0 and 1 exist by now, so index 3 would leave a gap; it is ignored with an error.
        worker.SetOpen(true, 3);

        Assert.Equal("[b o]", SaveTextTests.Boxes(worker.BoxInfos));
        Assert.Equal((true, false, false, false), (worker.IsBoxed(0), worker.IsBoxed(1), worker.IsBoxed(3), worker.IsOpen(-1)));
        Assert.Equal(["[WorkerInfo] Copy 3 of unit 2 is past its 2 copies, ignored"], log.Errors);
        // Equality goes by id alone: the copies recorded above make no difference.
        Assert.Equal(new WorkerInfo(2), worker);
        Assert.NotEqual(new WorkerInfo(), worker);
    }

    private static WorkerInfo Bound(int level)
    {
        var state = new WorkersState();
        state.Deserialize("""{"workers":[{"Id":0,"Level":""" + level + "}]}");
        var worker = state.Workers[0];
        worker.SetData(StateFixtures.LocationData().Workers[0]);
        return worker;
    }
}
