/*
 * Checks how a mine turns its level and bought upgrades into current work data, and what makes two
 * mines equal. The theory sets data, then level, then each parsed upgrade on one mine and compares
 * rounded results; the fact covers the open flag, equality and handing mines to MinesState.
 */
using Velmora.Configs.Upgrades;
using Velmora.States.Mines;
using Velmora.Tests.States.Stations;

namespace Velmora.Tests.States.Mines;

public sealed class MineInfoTests
{
    /// <summary>
    /// Times 2, 0 and 4 give 8 / (2 * 4) = 1, so the zero is passed over; counts 1.5 and 2 give 2 *
    /// 1.5 * 2 = 6, and the chance is 0.1 + 0.05 with the negative part left out.
    /// </summary>
    [Theory]
    // level, bought upgrades -> time, count, instant chance
    [InlineData(0, "[]", 8, 2, 0.1)]
    [InlineData(0, "[{'TimeWork':2},{'TimeWork':0},{'TimeWork':4}]", 1, 2, 0.1)]
    [InlineData(0, "[{'Count':1.5,'TimeWorkInstantlyChance':0.05},{'Count':2,'TimeWorkInstantlyChance':-0.1}]", 8, 6, 0.15)]
    [InlineData(0, "[{'Count':0.001},{'Count':0.01}]", 8, 2, 0.1)]
    [InlineData(0, "[{'TimeWork':1000}]", 0.01, 2, 0.1)]
    [InlineData(4, "[]", 6, 3, 0)]
    public void WorkDataIsTheClampedLevelWithTheBoughtUpgrades(int level, string bought, double time, double count, double instant)
    {
        var mine = new MineInfo(0, "loc_a");
        mine.SetData(StateFixtures.LocationData().Mines[0]);
        mine.SetLevel(level);
        foreach (var upgrade in StationAdaptersTests.Read<MineUpgradeData>(bought))
        {
            mine.AddPurchaseUpgrade(upgrade);
        }

        var data = mine.Current;

        Assert.Equal(StationAdaptersTests.Round(time, count, instant), StationAdaptersTests.Round(data.TimeWork, data.Count, data.TimeWorkInstantlyChance));
        Assert.Equal((0d, false, (string?)null), (data.Price, data.IsStar, data.Id));
        Assert.Equal(level >= 1, mine.IsMax);
    }

    [Fact]
    public void OpenStateAndIdentity()
    {
        var state = new MinesState();
        var mine = new MineInfo(3, "loc_a");
        mine.SetOpen(true);

        state.Set([mine]);

        Assert.True(state.IsChanged);
        Assert.True(state.Mines[0].IsOpen);
        // Equality goes by the id: a different location still compares equal, a different id does
        // not.
        Assert.Equal(new MineInfo(3, "loc_b"), mine);
        Assert.NotEqual(new MineInfo(2, "loc_a"), mine);
        Assert.False(mine.IsMax);
    }
}
