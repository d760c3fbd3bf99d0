/*
 * Checks how a defender's effective weapon is built from its configured levels and bought
 * upgrades, and how single defenders of a kind are opened. The weapon theory sets the level
 * through a saved state, binds a configured record, adds the purchases and reads Current. It
 * borrows Read and Round from the station adapter tests.
 */
using TestKit;
using Velmora.Configs.Upgrades;
using Velmora.States.Defenders;
using Velmora.Tests.States.Stations;

namespace Velmora.Tests.States.Defenders;

[Collection("Engine")]
public sealed class DefenderInfoTests
{
    /// <summary>
    /// In the fourth row damage is 2 * 1.5 = 3, duration 5 * 2 * 4 = 40 and accuracy 0.7 + 0.1 =
    /// 0.8. Factors of zero or less are skipped, a null range stays null when multiplied, and level
    /// 8 gives the same as level 3.
    /// </summary>
    [Theory]
    // kind, level, bought weapons -> damage, speed, range, duration, accuracy, critical chance
    [InlineData(0, 0, "[]", 2, 1, 4d, 5, 0.7, 0.1)]
    [InlineData(0, 1, "[]", 2, 1, 4d, 5, 0.7, 0.1)]
    [InlineData(0, 3, "[]", 3, 1, null, 6, 0.8, 0)]
    [InlineData(0, 0, "[{'BaseWeapon':{'Damage':1.5,'Range':2,'Duration':2,'Accuracy':0.1}},{'BaseWeapon':{'Damage':0,'Duration':4,'Accuracy':0,'CriticalChance':0.2}}]", 3, 1, 8d, 40, 0.8, 0.3)]
    [InlineData(0, 2, "[{'BaseWeapon':{'Range':2,'Accuracy':0}}]", 3, 1, null, 6, 0.8, 0)]
    [InlineData(0, 0, "[{'BaseWeapon':{'Duration':0,'Accuracy':0}},{'BaseWeapon':{'Duration':-1,'Accuracy':0}},{}]", 2, 1, 4d, 5, 0.7, 0.1)]
    [InlineData(0, 8, "[]", 3, 1, null, 6, 0.8, 0)]
    [InlineData(1, 0, "[]", 9, 0, null, 1, 1, 0)]
    public void WeaponIsTheLastLevelsBaseWeaponWithTheBoughtWeaponsFolded(
        int kind, int level, string bought, double damage, double speed, double? range, double duration, double accuracy, double critical)
    {
        using var log = new LogCapture();
        var defender = new DefendersState();
        defender.Deserialize("""{"defenders":[{"Id":0,"Level":""" + level + "}]}");
        var info = defender.Defenders[0];
        info.SetData(StateFixtures.LocationData().Defenders[kind]);
        foreach (var upgrade in StationAdaptersTests.Read<DefenderUpgradeData>(bought))
        {
            info.AddPurchaseUpgrade(upgrade);
        }

        var weapon = info.Current.BaseWeapon!;

        // Both sides pass through Round, so sums such as 0.7 + 0.1 do not fail on binary rounding.
        Assert.Equal(
            StationAdaptersTests.Round(damage, speed, range, duration, accuracy, critical, null, null),
            StationAdaptersTests.Round(weapon.Damage, weapon.AttackSpeed, weapon.Range, weapon.Duration, weapon.Accuracy, weapon.CriticalChance, weapon.SpreadAngle, weapon.AttackRadius));
        Assert.Equal(kind == 1 ? ["[DefenderUpgradeAdapter] Defender dd_late has no base weapon up to level 0"] : [], log.Errors);
    }

    [Fact]
    public void DefendersAreBoughtOneAtATime()
    {
        using var log = new LogCapture();
        var state = new DefendersState();
        var info = new DefenderInfo(1);

        info.SetOpen(true, 0);
        info.SetOpen(false, 1);
        info.SetOpen(true, 5);
        state.SetInfos([info]);

        Assert.True(state.IsChanged);
        Assert.Equal([true, false], info.OpenInfos.Select(o => o.IsOpen));
        // Defender 2 lies past the end of the two, and asking for it gives false instead of
        // throwing.
        Assert.Equal((true, false, false), (info.IsOpen(0), info.IsOpen(1), info.IsOpen(2)));
        Assert.Equal(["[DefenderInfo] Defender 5 of kind 1 is past its 2 defenders, ignored"], log.Errors);
        // A new record equals the one with an opened defender, so equality does not take the open
        // flags into account.
        Assert.Equal(new DefenderInfo(1), state.Defenders[0]);
    }
}
