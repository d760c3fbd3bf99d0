/*
 * Checks how idle defenders are created for the open slots of each defender kind, and how their
 * own weapon's damage follows the level. Slots builds a rig with a chosen table of open slots,
 * Battle adds the two entities that let creation start, and rig.Frames runs the systems. Describe
 * then turns the result into text such as "0#0 1#1", kind before the hash and slot after it.
 * Battle must come before the frames, because nothing is created without it.
 */
using TestKit;
using Velmora.Components.Common;
using Velmora.Components.Damages;
using Velmora.Components.Defenders;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Components.Waves;
using Velmora.Components.Weapons;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;
using Velmora.Systems.Model;
using Entity = Platform.Ecs.Entity;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class DefenderCreationTests
{
    /// <summary>
    /// A kind with a single level whose own weapon does 2 damage; the tests below count on that 2.
    /// </summary>
    private const string kind = "{ 'DataId': '" + UnitsRig.DefenderRecord + "', 'IsOpenStart': true, 'DefenderSpine': { 'SpineId': 'farmer', 'SkinName': 'a' }, "
        + "'WeaponSpine': { 'SpineId': 'hoe', 'SkinName': 'b' }, 'Upgrades': [ { 'BaseWeapon': { 'Damage': 2, 'Range': 300, 'Accuracy': 0.2 } } ] }";

    /// <summary>
    /// The same record twice, so the two kinds differ by their index alone, 0 and 1.
    /// </summary>
    private const string twoKinds = "{ 'Id': 'loc_a', 'Defenders': [ " + kind + ", " + kind + " ] }";

    private const string oneKind = "{ 'Id': 'loc_a', 'Defenders': [ " + kind + " ] }";

    [Fact]
    public void EveryOpenSlotGetsADefenderInTheOrderOfTheSlotTableArmedAtTheSpawn()
    {
        // Kind 0 has slot 0 open and slot 1 closed, kind 1 has both open, hence three defenders
        // and no 0#1.
        using var rig = Slots(twoKinds, [true, false], [true, true]);
        Battle(rig);
        rig.Frames();

        Assert.Equal("0#0 1#0 1#1", Describe(rig));
        var defender = rig.All<Defender>()[0];
        Assert.Equal(UnitsRig.DefendersSpawn, rig.World.Get<Position>(defender).Value);
        Assert.Equal("farmer", rig.World.Get<CreateSpine<BodyTag>>(defender).DataId);
        Assert.True(rig.World.Has<Velmora.Components.SelectingTargets.SelectTargetPositionTag>(defender) && rig.World.Has<DefenderTag>(defender));
        var weapon = rig.World.Get<BaseWeapon>(defender).Entity;
        Assert.Equal(2, rig.World.Get<Damage>(weapon).CurrentValue);
        Assert.Equal("hoe", rig.World.Get<WeaponSpine>(weapon).Data!.SpineId);

        // Further frames must not add defenders to slots that are already filled.
        rig.Frames(3);
        Assert.Equal(3, rig.All<Defender>().Count);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void DefendersComeOnlyWithTheBattleAndAnUnlockedStation(bool battle, bool unlocked, bool created)
    {
        // One open slot in all, so a permitted creation gives exactly one defender.
        using var rig = Slots(twoKinds, [true], [false]);
        var station = rig.World.CreateLocationEntity(Entity.Null);
        station.Add<StationsTag>();
        if (!unlocked)
        {
            // The station is there but locked, which has to hold creation back even when the
            // battle has begun.
            station.Add<LockedTag>();
        }

        if (battle)
        {
            rig.World.CreateLocationEntity(Entity.Null).Add<StartSpawnDefendersTag>();
        }

        rig.Frames(2);
        Assert.Equal(created ? 1 : 0, rig.All<Defender>().Count);
    }

    [Fact]
    public void ADefenderThatTakesAWeaponIsReplacedInItsSlot()
    {
        // The second array is empty because there is one kind, and the loop in Slots never reaches
        // it.
        using var rig = Slots(oneKind, [true, true], []);
        Battle(rig);
        rig.Frames();
        var second = rig.All<Defender>()[1];
        // Taking a weapon makes the slot-1 defender no longer idle, which opens its place for a
        // replacement.
        rig.World.Set(second, new CreateWeapon(new WeaponUpgradeData { Range = 100, Duration = 5 }, null, null));

        rig.Frames();
        rig.Frames();

        // The armed defender keeps its slot number, so 0#1 appears twice: the old one and its
        // replacement.
        Assert.Equal("0#0 0#1 0#1", Describe(rig));
        Assert.True(rig.World.Has<Weapon>(second));
    }

    [Fact]
    public void ASlotWithoutAnIdleDefenderGetsOneWhileAnotherSlotHasTwoAndNoneIsRemoved()
    {
        using var rig = Slots(oneKind, [true, true], []);
        Battle(rig);
        rig.Frames();
        var defenders = rig.All<Defender>();
        // The slot-1 defender is away; a second idle one stands in slot 0 (one that dropped its weapon).
        rig.World.Set(defenders[1], new CounterDuplicate(0));

        rig.Frames();

        // Both earlier defenders now count for slot 0, and the new one fills slot 1; the surplus
        // in slot 0 stays.
        Assert.Equal("0#0 0#0 0#1", Describe(rig));
        rig.Frames(3);
        Assert.Equal(3, rig.All<Defender>().Count);
    }

    [Fact]
    public void AKindWithoutLevelsIsLoggedOnceAndTheOthersStillCome()
    {
        // Emptying the upgrade list of the first kind leaves it without levels, while the second
        // kind is unchanged.
        using var rig = Slots("{ 'Id': 'loc_a', 'Defenders': [ " + kind.Replace("[ { 'BaseWeapon': { 'Damage': 2, 'Range': 300, 'Accuracy': 0.2 } } ]", "[]", StringComparison.Ordinal) + ", " + kind + " ] }", [true], [true]);
        Battle(rig);
        rig.Frames(3);

        Assert.Equal("1#0", Describe(rig));
        // Three frames ran and the error is there once, so it is not repeated per frame.
        Assert.Equal(["[CreateDefendersSystem] Defender kind 0 has no levels: its defenders are not created"], rig.Log.Errors);
    }

    [Fact]
    public void TheOwnWeaponsDamageFollowsTheLevelOncePerDefenderAndAgainWhenAskedAfterAnUpgrade()
    {
        using var rig = Slots(oneKind, [true, true], []);
        Battle(rig);
        rig.Frames();
        var defenders = rig.All<Defender>();
        // This tag marks the damage as applied; while it is present an upgrade does not reach the
        // weapon.
        Assert.All(defenders, d => Assert.True(rig.World.Has<CompleteTag<ApplyDefenderBaseWeaponUpgradeSystem>>(d)));

        rig.DefendersManager.AddUpgrade(0, new DefenderUpgradeData { Id = "sharp", BaseWeapon = new WeaponUpgradeData { Damage = 3 } });
        rig.Frames();
        // Still the old damage, because the tag has not been removed yet.
        Assert.Equal([2.0, 2.0], defenders.Select(d => Damage(rig, d)));

        // The first defender's own weapon is gone: it is still marked done.
        rig.World.Get<BaseWeapon>(defenders[0]).Entity.Add<Velmora.Components.Cleanups.Destroy>();
        rig.Frames();
        foreach (var defender in defenders)
        {
            // Removing the tag asks for the damage to be applied again.
            defender.TryRemove<CompleteTag<ApplyDefenderBaseWeaponUpgradeSystem>>();
        }

        rig.Frames();
        // The level's 2 times the upgrade's 3.
        Assert.Equal(6.0, Damage(rig, defenders[1]));
        Assert.True(rig.World.Has<CompleteTag<ApplyDefenderBaseWeaponUpgradeSystem>>(defenders[0]));
    }

    [Fact]
    public void ASteadyFrameOfAnArmedLocationAllocatesNothing()
    {
        using var rig = Slots(twoKinds, [true, true], [true]);
        rig.WorkersManager.UpdateData();
        Battle(rig);
        // The defenders are created and settled in these frames, so the count that follows covers
        // steady frames alone.
        rig.Frames(5);

        var counted = ThreadAllocations.Start();
        rig.Frames(3);

        Assert.Equal(0, counted.Bytes);
        // Shows that the frames measured had defenders in them and were not trivially free.
        Assert.Equal(3, rig.All<Defender>().Count);
    }

    private static double Damage(UnitsRig rig, Entity defender) => rig.World.Get<Damage>(rig.World.Get<BaseWeapon>(defender).Entity).CurrentValue;

    // A rig whose defender kinds have the given slots (open or closed), saved in place of the manager's rebuild.
    private static UnitsRig Slots(string location, bool[] first, bool[] second)
    {
        var rig = new UnitsRig(location);
        // The manager fills the slot tables first, the loop then overwrites them, and Init comes
        // last so that the systems start from the chosen slots.
        rig.DefendersManager.UpdateData();
        bool[][] slots = [first, second];
        for (var k = 0; k < rig.Defenders.Defenders.Count; k++)
        {
            for (var i = 0; i < slots[k].Length; i++)
            {
                rig.Defenders.Defenders[k].SetOpen(slots[k][i], i);
            }
        }

        return rig.Init();
    }

    /// <summary>
    /// Creation needs both: a station without the locked tag and the tag that starts the spawning.
    /// </summary>
    private static void Battle(UnitsRig rig)
    {
        rig.World.CreateLocationEntity(Entity.Null).Add<StationsTag>();
        rig.World.CreateLocationEntity(Entity.Null).Add<StartSpawnDefendersTag>();
    }

    /// <summary>
    /// Lists defenders in the order the rig returns them, which the expected strings rely on.
    /// </summary>
    private static string Describe(UnitsRig rig) =>
        string.Join(" ", rig.All<Defender>().Select(d => rig.World.Get<Defender>(d).Info!.Id + "#" + rig.World.Get<CounterDuplicate>(d).Counter));
}
