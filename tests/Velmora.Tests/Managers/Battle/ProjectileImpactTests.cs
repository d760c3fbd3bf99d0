/*
 * Puts projectiles by hand into the state they have on arrival, steps a battle world frame by
 * frame, and checks the damage, miss marks, hit effects and removal that follow. The impact tests
 * build their projectile with Arrived, run rig.Frames, and then read entity state or the frames
 * list, which a probe feature added in the constructor fills while the world runs. The last two
 * tests run no frames: they call destroy conditions directly and feed them time steps by hand.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Damages;
using Velmora.Components.Healthes;
using Velmora.Components.MissingAttacks;
using Velmora.Components.Movings;
using Velmora.Components.Projectile;
using Velmora.Components.Projectiles;
using Velmora.Components.SelectingTargets;
using Velmora.Components.VFX;
using Velmora.Configs.Locations;
using Velmora.Configs.Projectiles.Components;
using Velmora.EntityExtensions;
using Velmora.Systems.Attack;
using Velmora.TestKit;

namespace Velmora.Tests.Managers.Battle;

/// <summary>Arrived projectiles standing still on their targets: damage, misses, hit effects and removal frame by frame.</summary>
[Collection("Engine")]
public sealed class ProjectileImpactTests : IDisposable
{
    /// <summary>
    /// Enemies are expected to start at 100 health, so the expected values read as 100 minus a
    /// multiple of this, 80 after two hits.
    /// </summary>
    private const double damage = 10;

    private readonly BattleRig rig = new(ProjectileRecords.Views(), ProjectileRecords.Entities());
    /// <summary>
    /// Index 0 is the first frame a test runs, so readings must be taken from the front and not
    /// from the end.
    /// </summary>
    private readonly List<Frame> frames = new();

    /// <summary>
    /// The rig is a field initializer, so its world exists before this body runs. An effect counts
    /// only when it has both the tag and the view offset; an entity with the tag alone is left out.
    /// </summary>
    public ProjectileImpactTests() => World.AddFeature(new ProbeFeature((w, _) => frames.Add(new Frame(
        w.CreateFilter().With<Velmora.Components.MissingAttacks.ShowMissTag>().Build().Count,
        w.CreateFilter().With<VfxTag>().With<Velmora.Components.View.Offset<Velmora.Components.View.VFX.VfxController>>().Build().Count))));

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A critical hit takes off double damage, 100 - 2 * 10 = 80. A miss leaves the health at 100
    /// and shows one miss tag.
    /// </summary>
    [Theory]
    [InlineData(false, false, 100 - damage, 0)]
    [InlineData(false, true, 100 - (2 * damage), 0)]
    [InlineData(true, false, 100, 1)]
    public void TheDefaultMissileDealsWithItsFirstTargetOnceAndGoesInItsArrivalFrame(bool miss, bool critical, double firstHealth, int misses)
    {
        var targets = Enumerable.Range(0, 3).Select(i => rig.Enemy(new Vector3(i * 10, 0, 0))).ToArray();
        // Only the first roll varies. Limit and count are both 1, so the first dealing ends the
        // projectile even when it is a miss, and the other two listed targets must stay at 100.
        var projectile = Arrived(targets, [miss, false, false, false, false, false, false, false, false, false], limit: 1, count: 1);
        if (critical)
        {
            World.Add<CriticalTag>(projectile);
        }

        rig.Frames(2);

        Assert.False(World.IsAlive(projectile));
        Assert.Equal([firstHealth, 100, 100], targets.Select(t => World.Get<Health>(t).CurrentValue));
        Assert.Equal(misses, frames[0].Misses);
        // The miss row expects this effect too, so the effect does not depend on damage being
        // dealt.
        Assert.Equal(1, frames[0].HitEffects);
    }

    [Theory]
    [InlineData(false, 100 - (3 * damage), 0)]
    [InlineData(true, 100, 3)]
    public void ALimitOfThreeDealsWithOneTargetInThreeFramesAndGoesInTheThird(bool miss, double health, int missFrames)
    {
        var target = rig.Enemy(Vector3.Zero);
        // With a single listed target only one dealing fits in a frame, so three dealings take
        // three frames: 100 - 3 * 10 = 70 when all hit.
        var projectile = Arrived([target], [miss, miss, miss, miss, miss, miss, miss, miss, miss, miss], limit: 3, count: 3);
        rig.Frames(2);
        // Two of the three dealings are done here, so the counter is still under the count and the
        // projectile must live.
        Assert.True(World.IsAlive(projectile));
        rig.Frames(2);

        Assert.False(World.IsAlive(projectile));
        Assert.Equal(health, World.Get<Health>(target).CurrentValue);
        Assert.Equal(missFrames, frames.Take(3).Count(f => f.Misses > 0));

        // Each frame's hit effect lives its second.
        Assert.Equal([1, 2, 3], frames.Take(3).Select(f => f.HitEffects));
    }

    [Fact]
    public void ALimitOfZeroDealsNothingShowsNothingAndStaysUntilItsTargetGoes()
    {
        var target = rig.Enemy(Vector3.Zero);
        // A limit of 0 keeps the counter at 0, under the count of 1, so the condition cannot hold.
        // The rolls are all misses, so any dealing would give itself away by a miss tag.
        var projectile = Arrived([target], [true, true, true, true, true, true, true, true, true, true], limit: 0, count: 1);
        rig.Frames(5);
        Assert.True(World.IsAlive(projectile));
        Assert.Equal(100, World.Get<Health>(target).CurrentValue);
        Assert.All(frames, f => Assert.Equal((0, 0), (f.Misses, f.HitEffects)));

        // The counter has not moved, so it is the loss of the only target that removes the
        // projectile on the next frame.
        World.Destroy(target);
        rig.Frames();
        Assert.False(World.IsAlive(projectile));
    }

    [Fact]
    public void TheHitListWrapsFromItsLastEntryAndATargetListedTwiceUsesTwoEntries()
    {
        var first = rig.Enemy(Vector3.Zero);
        var second = rig.Enemy(Vector3.Zero);
        // Three targets are listed and the limit is 3, so all dealings fall in one frame, and the
        // count of 3 removes the projectile in that same frame.
        var wrapping = Arrived([first, second, first], [true, false, false, false, false, false, false, false, false, false], limit: 3, count: 3, index: 9);
        rig.Frames();

        // Entries 9 (hit), 0 (miss), 1 (hit): the first target is hit twice in one frame, the second missed.
        Assert.Equal(100 - (2 * damage), World.Get<Health>(first).CurrentValue);
        Assert.Equal(100, World.Get<Health>(second).CurrentValue);
        Assert.False(World.IsAlive(wrapping));
    }

    [Fact]
    public void TwoProjectilesOnOneTargetInOneFrameBothLand()
    {
        var target = rig.Enemy(Vector3.Zero);
        // A new bool array is all false, which means ten hits. The expected 80 shows that the
        // second projectile's damage adds to the first one's and does not replace it.
        Arrived([target], new bool[10], limit: 1, count: 1);
        Arrived([target], new bool[10], limit: 1, count: 1);
        rig.Frames(2);

        Assert.Equal(100 - (2 * damage), World.Get<Health>(target).CurrentValue);
    }

    [Fact]
    public void AProjectileWithoutATargetPositionWhoseFirstTargetIsGoneEndsWithItsHitEffect()
    {
        var gone = rig.Enemy(Vector3.Zero);
        var living = rig.Enemy(Vector3.Zero);
        // Leaving out the arrival also leaves out TargetPosition, so nothing tells the projectile
        // where to go once its first target is destroyed. The living second target does not keep
        // it alive.
        var projectile = Arrived([gone, living], new bool[10], limit: 1, count: 1, arrived: false);
        World.Destroy(gone);
        rig.Frames();

        Assert.False(World.IsAlive(projectile));
        Assert.Equal(1, frames[0].HitEffects);
    }

    /// <summary>
    /// The counter rows hold once the counter reaches the count: 0 of 0 and 1 of 1 hold, 0 of 1
    /// does not. A timer needs that as well as its time, which is why timer-0.5 with 0 of 1 stays
    /// false after half a second.
    /// </summary>
    [Theory]
    [InlineData("not-target", 0, 0, false, false)]
    [InlineData("counter", 0, 0, true, true)]
    [InlineData("counter", 1, 0, false, false)]
    [InlineData("counter", 1, 1, true, true)]
    [InlineData("timer-0", 1, 1, true, true)]
    [InlineData("timer-0.5", 1, 1, false, true)]
    [InlineData("timer-0.5", 1, 0, false, false)]
    public void ConditionsHoldByTheirCountTimeAndFirstTarget(string kind, int count, int counter, bool holdsAtOnce, bool holdsAfterHalfASecond)
    {
        // Any other kind is read as a timer: kind[6..] drops "timer-", so "timer-0.5" gives 0.5.
        // The invariant culture keeps the dot a decimal point on every machine.
        IProjectileDestroyCondition template = kind switch
        {
            "not-target" => new NotTargetDestroyCondition(),
            "counter" => new SimpleDamageCounterDestroyCondition { Count = count },
            _ => new TimerDestroyCondition { Count = count, Time = float.Parse(kind[6..], System.Globalization.CultureInfo.InvariantCulture) },
        };
        var projectile = World.CreateEntity();
        // The target is alive, which is why the not-target row never holds.
        World.Set(projectile, new Targets { Entities = [rig.Enemy(Vector3.Zero)] });
        World.Set(projectile, new DamageCounter(count) { Counter = counter });
        var condition = template.Create(projectile, World);
        condition.Init(projectile, World);

        Assert.NotSame(template, condition);
        // Each call also moves the timer on by 0.25, so the order of these two checks matters:
        // 0.25 is under 0.5, and the second call reaches it.
        Assert.Equal(holdsAtOnce, condition.IsDestroyed(projectile, World, 0.25f));
        Assert.Equal(holdsAfterHalfASecond, condition.IsDestroyed(projectile, World, 0.25f));

        // Only the copy counted time: a second copy starts from zero.
        var fresh = template.Create(projectile, World);
        fresh.Init(projectile, World);
        Assert.Equal(holdsAtOnce, fresh.IsDestroyed(projectile, World, 0.25f));
    }

    [Fact]
    public void AnEndedMissilesConditionServesTheNextOneFromZero()
    {
        var creator = new ProjectileDestroyConditionCreator { Condition = new TimerDestroyCondition { Count = 1, Time = 1f } };
        var first = World.CreateEntity();
        World.Set(first, new Targets { Entities = [] });
        creator.Set(first, World);
        var copy = World.Get<DestroyCondition>(first).Condition!;
        // The timer stands at 0.75 of 1 second here and at 1.5 after the next call, which is past
        // its end.
        Assert.False(copy.IsDestroyed(first, World, 0.75f));
        Assert.True(copy.IsDestroyed(first, World, 0.75f));
        // The first entity must end before the second is set up, because that is what frees its
        // condition for reuse.
        World.Destroy(first);

        var second = World.CreateEntity();
        World.Set(second, new Targets { Entities = [] });
        creator.Set(second, World);

        Assert.Same(copy, World.Get<DestroyCondition>(second).Condition);
        // Leftover time would make this true at once, 1.5 + 0.75; false shows that the reused
        // condition was reset.
        Assert.False(copy.IsDestroyed(second, World, 0.75f));
    }

    /// <summary>A projectile of the default view record standing on its targets, arrived unless told otherwise.</summary>
    private Entity Arrived(Entity[] targets, bool[] hits, int limit, int count, int index = 0, bool arrived = true)
    {
        var projectile = World.CreateLocationEntity(Entity.Null);
        World.Add<ProjectileTag>(projectile);
        World.Set(projectile, new Velmora.Components.Positions.Position(Vector3.Zero));
        World.Set(projectile, new MoveAction(World.CreateActionEntity(projectile)));
        World.Set(projectile, new Targets { Entities = targets });
        // The index is the entry read first, and true stands for a miss.
        World.Set(projectile, new HitsList(RollList.Create(hits), index));
        World.Set(projectile, new Damage(damage));
        World.Set(projectile, new Projectile(new ProjectilesData(ProjectileRecords.Projectile, ProjectileRecords.Missile)));
        // The limit goes to both counters while the count goes only to the destroy condition, so a
        // test can set them apart, as the one with a limit of zero does.
        World.Set(projectile, new DamageCounter(limit));
        World.Set(projectile, new HitCounter(limit));
        var condition = new SimpleDamageCounterDestroyCondition { Count = count }.Create(projectile, World);
        condition.Init(projectile, World);
        World.Set(projectile, new DestroyCondition(condition));
        if (arrived)
        {
            World.Add<CompleteActionTag>(projectile);
            World.Set(projectile, new TargetPosition(Vector3.Zero));
        }

        return projectile;
    }

    /// <summary>
    /// Counts over the whole world at one probe run, so an effect that lives on is counted again in
    /// later frames.
    /// </summary>
    private readonly record struct Frame(int Misses, int HitEffects);
}
