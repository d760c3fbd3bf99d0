/*
 * Tests the action that raises a mine's level: what the next level costs and what a purchase
 * changes. WorldUpgradeRig supplies the mine, the discount and the logs, and the action is called
 * directly with key and value arguments. A purchase changes the mine's record and tells the
 * quests, while entities and mine creation stay as they were.
 */
using Velmora.Configs;
using Velmora.Managers.Quests;
using Velmora.Managers.Upgrades;

namespace Velmora.Tests.Managers.Upgrades.World;

[Collection("Engine")]
public sealed class WorldMineUpgradeActionTests : IDisposable
{
    private const string key = WorldMineUpgradeAction.ArgKey;
    private readonly WorldUpgradeRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A discount of 2 gives a price of 0, not a negative one. Level 2 is the last, so it yields no
    /// price and no error, whereas an unknown mine and an id given as text are both logged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.0, 100.0, false)]
    [InlineData(0, 1, 0.5, 100.0, false)]
    [InlineData(0, 0, 2.0, 0.0, false)]
    [InlineData(0, 2, 0.0, null, false)]
    [InlineData(5, 0, 0.0, null, true)]
    [InlineData("0", 0, 0.0, null, true)]
    public void TheNextLevelCostsItsConfiguredPriceTimesTheMineDiscount(object id, int level, double discount, double? price, bool logged)
    {
        rig.MineInfo.SetLevel(level);
        rig.Artifacts.EconomyBonusInfo.AddDiscountPriceUpgradeMine(discount);

        var prices = rig.Mine.GetPrice([(key, id is string ? id : (int?)(int)id)]).ToList();

        Assert.Equal(price is null ? [] : [(CurrencyType.Soft, price.Value)], prices.Select(static p => (p.Currency, p.Value)));
        Assert.Equal(logged ? ["[WorldMineUpgradeAction] WorldMineUpgradeAction mineInfo == default"] : [], rig.Rig.Log.Errors);
        Assert.Empty(rig.Mine.GetPrice([("Other", 0)]));
    }

    [Fact]
    public void AnUpgradeRaisesTheMineOnItsRecordOnlyAndTellsTheQuests()
    {
        rig.Rig.Mines.SetChanged(false);
        rig.Rig.Quests.Events.Clear();
        // Pending setup changes are committed before counting, so a difference below could only
        // come from the upgrade.
        rig.Rig.World.Commit();
        var entities = rig.Rig.World.EntityCount;

        Assert.True(rig.Mine.Upgrade([(key, 0), ("Other", 1)]).IsCompletedSuccessfully);

        Assert.Equal(1, rig.MineInfo.Level);
        Assert.True(rig.Rig.Mines.IsChanged);
        Assert.Same(rig.MineInfo, Assert.IsType<UpgradeMineParam>(Assert.Single(rig.Rig.Quests.Events)).MineInfo);
        Assert.Equal(entities, rig.Rig.World.EntityCount);
        Assert.Empty(rig.Rig.MinesManager.CreateMines);
    }

    [Theory]
    [InlineData(9, 0, " WorldMineUpgradeAction first == default")]
    [InlineData(0, 2, " WorldMineUpgradeAction mine 0 is at its last level, nothing is bought")]
    public void AFailedOrLastLevelUpgradeChangesNothing(int id, int level, string error)
    {
        rig.MineInfo.SetLevel(level);
        rig.Rig.Quests.Events.Clear();
        rig.Rig.Mines.SetChanged(false);

        // The second argument names mine 0, which could be raised when the first one names mine 9.
        // Its level stays put, so the first failure ends the whole call.
        Assert.True(rig.Mine.Upgrade([(key, id), (key, 0)]).IsCompletedSuccessfully);

        Assert.Equal(level, rig.MineInfo.Level);
        Assert.Empty(rig.Rig.Quests.Events);
        Assert.False(rig.Rig.Mines.IsChanged);
        Assert.Equal(["[WorldMineUpgradeAction]" + error], rig.Rig.Log.Errors);
    }
}
