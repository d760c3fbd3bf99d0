/*
 * Checks the ten-entry lists that decide misses and criticals, and how health changes are applied
 * and booked to the wave and the quests. The lists are tested twice: directly through the static
 * Roll methods with seeded Random objects, and through a unit whose attacks NextAttack forces one
 * after another. Health changes are queued with ChangeHealth.Apply and show only after a frame,
 * when the rig's Locations and Quests are read as well.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Healthes;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Teams;
using Velmora.Managers.Quests;
using Velmora.Systems.Attack;
using Velmora.Systems.MissingAttacks;

namespace Velmora.Tests.Managers.Battle;

[Collection("Engine")]
public sealed class MissesCriticalsAndHealthTests : IDisposable
{
    private readonly BattleRig rig = new();

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// True marks a miss. Accuracy times ten is cut to a whole number of hits: 0.75 gives 7 hits
    /// and 3 misses, while 1.2 still gives ten entries and no miss.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(0.3, 7)]
    [InlineData(0.7, 3)]
    [InlineData(0.75, 3)]
    [InlineData(0.9, 1)]
    [InlineData(1, 0)]
    [InlineData(1.2, 0)]
    public void TruncatedAccuracyTimesTenOfTheTenEntriesHit(double accuracy, int misses)
    {
        var list = MissingAttackSystem.Roll(accuracy, new Random(5));

        Assert.Equal(10, list.Count);
        Assert.Equal(misses, list.Count(miss => miss));
    }

    [Fact]
    public void OneSeedGivesOneShuffleOfTenDraws()
    {
        var first = new Random(42);
        var second = new Random(42);

        Assert.Equal(MissingAttackSystem.Roll(0.5, first), MissingAttackSystem.Roll(0.5, second));
        // Equal next values show that both generators were advanced by the same number of draws,
        // not just that the lists match.
        Assert.Equal(first.Next(), second.Next());

        // Ten draws of 0 to 9, one per entry, whatever the accuracy.
        var counted = new Random(42);
        MissingAttackSystem.Roll(0.2, counted);
        var reference = new Random(42);
        for (var i = 0; i < 10; i++)
        {
            reference.Next(10);
        }

        // The two generators agree here only if Roll used up ten draws, so a change in the number
        // of draws would shift later random results for the same seed.
        Assert.Equal(reference.Next(), counted.Next());
    }

    [Fact]
    public void TheFirstAttackTakesEntryZeroAndAMissSkipsTheNextEntry()
    {
        var unit = rig.Attacker(rig.Enemy(new Vector3(50, 0, 0)), speed: 4);
        rig.Frames();
        Assert.Equal(0, World.Get<HitsList>(unit).Index);

        // Entry 0 a miss: the next attack moves two entries on; then one.
        World.Set(unit, new HitsList([true, false, false, false, false, false, false, false, false, false], 0));
        // Entry 0 is a miss, so the index goes from 0 to 2, passing over entry 1. Entry 2 is a
        // hit, so the following attack moves one step, to 3.
        NextAttack(unit);
        Assert.Equal(2, World.Get<HitsList>(unit).Index);
        NextAttack(unit);
        Assert.Equal(3, World.Get<HitsList>(unit).Index);

        // Past the last entry the list is rolled again and starts at 0.
        World.Set(unit, new HitsList([false, false, false, false, false, false, false, false, false, false], 9));
        NextAttack(unit);
        Assert.Equal(0, World.Get<HitsList>(unit).Index);
        // The attacker's default accuracy is 1, so the new roll must hold ten hits.
        Assert.Equal(10, World.Get<HitsList>(unit).Hits.Count(miss => !miss));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    public void ACriticalChanceOfOneMakesEveryAttackCriticalAndZeroNone(double chance, int criticals)
    {
        Assert.Equal(criticals, CriticalAttackSystem.Roll(chance, new Random(3)).Count(c => c));

        var unit = rig.Attacker(rig.Enemy(new Vector3(50, 0, 0)), speed: 4, critical: chance);
        var marked = 0;
        rig.Frames();
        // Twelve attacks outnumber the ten entries of one roll. The tag is read before NextAttack,
        // so the attack started by the frame above counts as the first.
        for (var attack = 0; attack < 12; attack++)
        {
            marked += World.Has<AttackAction>(unit) && World.Has<CriticalTag>(World.Get<AttackAction>(unit).Entity) ? 1 : 0;
            NextAttack(unit);
        }

        Assert.Equal(criticals == 0 ? 0 : 12, marked);
    }

    /// <summary>
    /// Only health really lost is booked: a hit of 30 on 20 left books 20 and one kill. A target
    /// already at zero books nothing, nor does a target without the enemy tag, nor healing.
    /// </summary>
    [Theory]
    [InlineData(20, -30, true, 0, 20, 1)]
    [InlineData(0, -30, true, 0, 0, 0)]
    [InlineData(20, -30, false, 0, 0, 0)]
    [InlineData(20, -5, true, 15, 5, 0)]
    [InlineData(20, 10, true, 30, 0, 0)]
    public void AHitChangesHealthAndBooksWhatAnEnemyLost(double left, double delta, bool enemy, double health, double waveDamage, int kills)
    {
        var target = rig.Enemy(Vector3.Zero, health: 30);
        if (!enemy)
        {
            World.Remove<EnemyTag>(target);
        }

        // The starting health is written directly, so this step books no damage of its own.
        World.Get<Health>(target).CurrentValue = left;
        ChangeHealth.Apply(target, delta);
        rig.Frames();

        Assert.Equal(health, World.Get<Health>(target).CurrentValue);
        Assert.Equal(waveDamage, rig.Locations.WaveInfo.WaveDamage.CurrentValue);
        Assert.Equal(kills, rig.Quests.Events.OfType<KillParam>().Count());
        Assert.False(World.Has<ChangeHealth>(target));
    }

    [Fact]
    public void TwoHitsInOneFrameBothLandAndABossBooksBossDamage()
    {
        var boss = rig.Enemy(Vector3.Zero, health: 30);
        World.Add<BossTag>(boss);
        // The second change must add to the waiting first one: 30 - 24 = 6, and the full 24 goes
        // to both the wave and the boss totals.
        ChangeHealth.Apply(boss, -12);
        ChangeHealth.Apply(boss, -12);
        rig.Frames();

        Assert.Equal(6, World.Get<Health>(boss).CurrentValue);
        Assert.Equal(24, rig.Locations.WaveInfo.WaveDamage.CurrentValue);
        Assert.Equal(24, rig.Locations.WaveInfo.BossDamage.CurrentValue);
    }

    [Fact]
    public void AChangeOnAnEntityWithoutHealthIsDropped()
    {
        var wall = World.CreateEntity();
        ChangeHealth.Apply(wall, -5);
        rig.Frames();

        // The change must be removed even though there is no health to apply it to, or it would
        // stay on the entity.
        Assert.False(World.Has<ChangeHealth>(wall));
    }

    /// <summary>Ends the unit's attack and interval at once, then runs the frame in which it chooses its next attack.</summary>
    private void NextAttack(Entity unit)
    {
        World.Remove<AttackAction>(unit);
        // A running interval keeps the unit from being chosen, so removing the attack alone would
        // not bring on the next one.
        World.Remove<Velmora.Components.Containers.Container<Velmora.Systems.SelectAttacks.AttackProcessTag>>(unit);
        World.Remove<Velmora.Components.Movings.StartActionTag>(unit);
        rig.Frames();
    }
}
