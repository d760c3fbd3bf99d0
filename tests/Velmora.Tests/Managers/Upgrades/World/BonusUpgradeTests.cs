/*
 * Checks what the bonus upgrade actions do to a location's stations, weapons, units and mines, and
 * to the income coefficient. The tests pick an action class by name, Factory turns the name into a
 * constructor for BonusRig, the rig buys entries, and Value reads back the one figure that action
 * should move. Restart gives a second rig, which shows how saved bonuses are rebuilt. Further
 * tests cover a saved level of two, the marks that let the world's systems run again, entries that
 * name nothing, and a location change.
 */
using Velmora.Components.Common;
using Velmora.Components.Defenders;
using Velmora.Components.Miners;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Managers.Upgrades;
using Velmora.States.Defenders;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.Workers;
using Velmora.Systems.Model;

namespace Velmora.Tests.Managers.Upgrades.World;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other, so the classes
/// marked "Engine" take turns.
/// </summary>
[Collection("Engine")]
public sealed class BonusUpgradeTests
{
    // What each bonus changes, read from the location after the world's application: 'a' then 'b' bought in play,
    // and the same two after a restart (a product of the two in play, one record of their sum after a restart).
    public static TheoryData<string, double, double, double> Rows => new()
    {
        { nameof(AllBaseWeaponDamageUpgradeAction), 5 * 1.5, 5 * 1.5 * 2, 5 * 1.5 * 2 },
        { nameof(AllMineCountUpgradeAction), 2 * 2, 2 * 2 * 3, 2 * 2 * 3 },
        { nameof(AllMinerMoveSpeedUpgradeAction), 90 * 1.5, 90 * 1.5 * 2, 90 * 3.5 },
        { nameof(AllStationProductionSpeedUpgradeAction), 4 / 1.5, 4 / 1.5 / 1.5, 4 / 3.0 },
        { nameof(AllStationSellPriceUpgradeAction), 10 * 1.5, 10 * 1.5 * 2, 10 * 3.5 },
        { nameof(AllWeaponAttackSpeedUpgradeAction), 2 * 1.5, 2 * 1.5 * 2, 2 * 3.5 },
        { nameof(AllWeaponDamageUpgradeAction), 10 * 1.5, 10 * 1.5 * 2, 10 * 3.5 },
        { nameof(AllWorkerMoveSpeedUpgradeAction), 100 * 1.5, 100 * 1.5 * 2, 100 * 3.5 },
        { nameof(AllWorkerPollTimeUpgradeAction), 0.75, 0.01, 0.01 },
        { nameof(StationProductionSpeedUpgradeAction), 4 / 2.0, 4 / 2.0 / 2.0, 4 / 4.0 },
        { nameof(StationSellPriceUpgradeAction), 10 * 1.5, 10 * 1.5 * 1.5, 10 * 3 },
        { nameof(WeaponAttackSpeedUpgradeAction), 1 * 1.5, 1 * 1.5 * 0.5, 1 * 2.0 },
        { nameof(WeaponDamageUpgradeAction), 20 * 1.2, 20 * 1.2 * 1.3, 20 * 2.5 },
        { nameof(GlobalCurrencyUpgradeAction), 1.1, 1.25, 1.25 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachBonusChangesItsKindOnceInPlayAndAgainAfterARestartWithoutTouchingAccuracy(string action, double afterFirst, double afterBoth, double afterRestart)
    {
        using var rig = new BonusRig(Factory(action));
        // Accuracy is captured before the first purchase, so a weapon bonus that also changes this
        // neighbouring field fails the comparisons after the buys and after the restart.
        var accuracy = Accuracies(rig);

        // Entry "a" is checked before "b" is bought because the second figure builds on the first:
        // miner speed goes from 90 to 135, then to 270.
        rig.Buy("a");
        Assert.Equal(afterFirst, Value(action, rig), 6);
        rig.Buy("b");
        Assert.Equal(afterBoth, Value(action, rig), 6);
        Assert.Equal(accuracy, Accuracies(rig));

        using var again = rig.Restart();
        // Miner speed comes back as 90 * (1.5 + 2) = 315 instead of 270, while base weapon damage
        // and mine count come back at their products, 15 and 12.
        Assert.Equal(afterRestart, Value(action, again), 6);
        // One more application has to leave the figure alone. A bonus that multiplied the already
        // raised value would take miner speed from 315 to 1102.5.
        again.ApplyWorld();
        Assert.Equal(afterRestart, Value(action, again), 6);
        Assert.Equal(accuracy, Accuracies(again));
    }

    [Fact]
    public void AWeaponDamageBonusCountsOnceAtASavedLevelOfTwoAndAttackSpeedTwice()
    {
        // The type name goes in through Replace because string.Format would read the JSON braces
        // as format items. The "$type" text selects the record class, so it must follow a change
        // of namespace or assembly name.
        const string save = """
            {"infos":[{"DataId":"item","upgradeActionInfos":[{"$type":"Velmora.Managers.Upgrades.{0}, Velmora","IdAction":"action","CurrentLevelById":{"a":2}}]}]}
            """;

        using var damage = new BonusRig(Factory(nameof(AllWeaponDamageUpgradeAction)), save.Replace("{0}", nameof(AllWeaponDamageUpgradeActionInfo), StringComparison.Ordinal));
        using var speed = new BonusRig(Factory(nameof(AllWeaponAttackSpeedUpgradeAction)), save.Replace("{0}", nameof(AllWeaponAttackSpeedUpgradeActionInfo), StringComparison.Ordinal));
        damage.ApplyWorld();
        speed.ApplyWorld();

        // Both saves hold entry "a" at level 2 with a factor of 1.5. Damage takes the factor once,
        // 10 * 1.5 = 15, while attack speed adds it per level, 2 * (1.5 + 1.5) = 6.
        Assert.Equal(10 * 1.5, damage.StationA.CurrentWeapon.Damage, 6);
        Assert.Equal(2 * 3.0, speed.StationA.CurrentWeapon.AttackSpeed, 6);
    }

    /// <summary>
    /// The null row is for station weapon damage, which concerns none of the three kinds, so all
    /// nine marks have to survive.
    /// </summary>
    [Theory]
    [InlineData(nameof(AllWorkerMoveSpeedUpgradeAction), "worker")]
    [InlineData(nameof(AllMinerMoveSpeedUpgradeAction), "miner")]
    [InlineData(nameof(AllBaseWeaponDamageUpgradeAction), "defender")]
    [InlineData(nameof(AllWeaponDamageUpgradeAction), null)]
    public void TheWorldIsAskedToCopyAgainOnlyForItsKind(string action, string? refreshed)
    {
        using var rig = new BonusRig(Factory(action));
        var world = rig.Rig.World;
        var worker = Marked(world);
        world.Add<Worker>(worker);
        var miner = Marked(world);
        world.Add<Miner>(miner);
        var defender = Marked(world);
        world.Add<Defender>(defender);
        world.Commit();

        rig.Buy("a");

        // Only the refreshed kind's entity loses only its own kind's mark.
        var kinds = new[] { "worker", "miner", "defender" };
        // Index e reads kinds and entities, and m runs over marks, so the three arrays must keep
        // the same order: worker, miner, defender.
        var entities = new[] { worker, miner, defender };
        for (var e = 0; e < 3; e++)
        {
            var marks = new[]
            {
                world.Has<CompleteTag<ApplyWorkersUpgradeSystem>>(entities[e]), world.Has<CompleteTag<ApplyMinersUpgradeSystem>>(entities[e]),
                world.Has<CompleteTag<ApplyDefenderBaseWeaponUpgradeSystem>>(entities[e]),
            };
            // For "miner", entity 1 expects true, false, true and the other two expect three
            // trues. A mark left in place and a mark removed too many both fail.
            Assert.Equal(Enumerable.Range(0, 3).Select(m => !(m == e && kinds[e] == refreshed)), marks);
        }
    }

    [Fact]
    public void MinerSpeedIsNotOfferedInALocationWithoutMiners()
    {
        // Replace cuts the miners block by its exact text. If BonusRig.Location is reworded,
        // nothing is cut and the test runs on a location that still has miners.
        using var rig = new BonusRig(Factory(nameof(AllMinerMoveSpeedUpgradeAction)), location: BonusRig.Location.Replace("'Miners': [ { 'IsOpenStart': true, 'Upgrades': [ { 'MoveSpeed': 90, 'TimePoll': 1 } ] } ],", string.Empty, StringComparison.Ordinal));

        Assert.False(rig.Action.IsVisible([]));
        Assert.Equal([(CurrencyType.Soft, 0.0)], rig.Action.GetPrice([(UpgradeArgKeys.Id, "a")]).Select(static p => (p.Currency, p.Value)));
    }

    [Theory]
    [InlineData(nameof(StationProductionSpeedUpgradeAction))]
    [InlineData(nameof(WeaponDamageUpgradeAction))]
    public void AnEntryNamingNoStationGivesNothingAndCountsAsBought(string action)
    {
        // Blanking the station id turns entries for st_b into entries for no station. The station
        // figures are captured next, before the purchase, to prove that it moves neither of them.
        using var rig = new BonusRig(Factory(action), location: BonusRig.Location.Replace("'StationDataId': 'st_b'", "'StationDataId': ''", StringComparison.Ordinal));
        var before = (rig.StationA.CurrentUpgradeData.TimeWork, rig.StationB.CurrentWeapon.Damage);

        var entry = action == nameof(WeaponDamageUpgradeAction) ? "a" : "none";
        rig.Buy(entry);

        Assert.Equal(before, (rig.StationA.CurrentUpgradeData.TimeWork, rig.StationB.CurrentWeapon.Damage));
        // IsApply has to be true although nothing changed, and the price has dropped to zero,
        // which is how a bought entry reads.
        Assert.True(((Velmora.States.Upgrades.IEcsUpgradeAction)rig.Action).IsApply);
        Assert.Equal([(CurrencyType.Soft, 0.0)], rig.Action.GetPrice([(UpgradeArgKeys.Id, entry)]).Select(static p => (p.Currency, p.Value)));
    }

    [Fact]
    public void TheIncomeCoefficientIsTakenBackAtALocationChange()
    {
        using var rig = new BonusRig(Factory(nameof(GlobalCurrencyUpgradeAction)));
        rig.Buy("a");
        rig.Buy("b");

        ((Velmora.States.Upgrades.IChangeLocationAction)rig.Action).ChangeLocation("view");

        // The two purchases had raised the coefficient to 1.25, as in Rows. The location change
        // brings it back to the neutral 1 and makes the action visible for buying again.
        Assert.Equal(1, rig.Artifacts.EconomyBonusInfo.GetGlobalCoefficient(CurrencyType.Soft), 6);
        Assert.True(rig.Action.IsVisible([]));
    }

    /// <summary>
    /// The entity gets all three marks whatever its kind, so a removal aimed at the wrong system
    /// shows up too.
    /// </summary>
    private static Platform.Ecs.Entity Marked(Platform.Ecs.World world)
    {
        var entity = world.CreateEntity();
        world.Add<CompleteTag<ApplyWorkersUpgradeSystem>>(entity);
        world.Add<CompleteTag<ApplyMinersUpgradeSystem>>(entity);
        world.Add<CompleteTag<ApplyDefenderBaseWeaponUpgradeSystem>>(entity);
        return entity;
    }

    /// <summary>
    /// The class is found by name in the assembly and namespace of BaseUpgradeAction and needs a
    /// constructor that takes the id. A wrong name makes GetType return null, and CreateInstance
    /// then throws.
    /// </summary>
    private static Func<string, BaseUpgradeAction> Factory(string action) =>
        id => (BaseUpgradeAction)Activator.CreateInstance(typeof(BaseUpgradeAction).Assembly.GetType("Velmora.Managers.Upgrades." + action)!, id)!;

    /// <summary>
    /// The two named-weapon actions are read from StationB, the other station figures from
    /// StationA. The last arm serves GlobalCurrencyUpgradeAction, and an action added to Rows
    /// without its own arm would silently be read as the income coefficient.
    /// </summary>
    private static double Value(string action, BonusRig rig) => action switch
    {
        nameof(AllBaseWeaponDamageUpgradeAction) => rig.Resolve<DefendersState>().Defenders[0].Current.BaseWeapon!.Damage,
        nameof(AllMineCountUpgradeAction) => rig.Resolve<MinesState>().Mines[0].Current.Count,
        nameof(AllMinerMoveSpeedUpgradeAction) => rig.Resolve<MinersState>().Miners[0].Current.MoveSpeed,
        nameof(AllStationProductionSpeedUpgradeAction) => rig.StationA.CurrentUpgradeData.TimeWork,
        nameof(AllStationSellPriceUpgradeAction) => rig.StationA.CurrentUpgradeData.SellPrice,
        nameof(AllWeaponAttackSpeedUpgradeAction) => rig.StationA.CurrentWeapon.AttackSpeed,
        nameof(AllWeaponDamageUpgradeAction) => rig.StationA.CurrentWeapon.Damage,
        nameof(AllWorkerMoveSpeedUpgradeAction) => rig.Resolve<WorkersState>().Workers[0].Current.MoveSpeed,
        nameof(AllWorkerPollTimeUpgradeAction) => rig.Resolve<WorkersState>().Workers[0].Current.TimePoll,
        nameof(StationProductionSpeedUpgradeAction) => rig.StationA.CurrentUpgradeData.TimeWork,
        nameof(StationSellPriceUpgradeAction) => rig.StationA.CurrentUpgradeData.SellPrice,
        nameof(WeaponAttackSpeedUpgradeAction) => rig.StationB.CurrentWeapon.AttackSpeed,
        nameof(WeaponDamageUpgradeAction) => rig.StationB.CurrentWeapon.Damage,
        _ => rig.Artifacts.EconomyBonusInfo.GetGlobalCoefficient(CurrencyType.Soft),
    };

    private static (double, double, double) Accuracies(BonusRig rig) =>
        (rig.StationA.CurrentWeapon.Accuracy, rig.StationB.CurrentWeapon.Accuracy, rig.Resolve<DefendersState>().Defenders[0].Current.BaseWeapon!.Accuracy);
}
