/*
 * Checks when an entity dies and what its death takes away, by lowering health on a BattleRig
 * world and counting frames of 0.25 s. Health is either written directly or changed through
 * ChangeHealth, which needs a frame to land.
 */
using System.Numerics;
using Velmora.Components.Actions;
using Velmora.Components.Deaths;
using Velmora.Components.Healthes;
using Velmora.Systems.SelectAttacks;

namespace Velmora.Tests.Managers.Battle;

[Collection("Engine")]
public sealed class DeathsTests : IDisposable
{
    private readonly BattleRig rig = new();

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(-3, true)]
    [InlineData(0.0001, false)]
    public void HealthOfZeroOrLessKillsAndAnyAboveNever(double health, bool dies)
    {
        var enemy = rig.Enemy(Vector3.Zero, health: 10);
        World.Get<Health>(enemy).CurrentValue = health;
        // Twenty frames are 5 s, well past the two seconds of dying, so a survivor is really alive
        // and not merely still dying.
        rig.Frames(20);

        Assert.Equal(dies, !World.IsAlive(enemy));
    }

    [Fact]
    public void TheDyingStopAttackingAndAreRemovedInTheFrameAfterTheirTwoSeconds()
    {
        var victim = rig.Enemy(new Vector3(50, 0, 0));
        // Speed 0.25 makes a 4 s attack, so its absence a few frames later comes from the death
        // and not from its timer.
        var enemy = rig.Attacker(victim, speed: 0.25);
        World.Set(enemy, new Health(10));
        rig.Frames();
        Assert.True(World.Has<AttackAction>(enemy));

        // Dies in the frame the change lands; its death action starts with the next and runs eight frames of 0.25 s.
        ChangeHealth.Apply(enemy, -10);
        rig.Frames(2);
        Assert.True(World.Has<DeathAction>(enemy));
        Assert.False(World.Has<AttackAction>(enemy));
        Assert.False(World.Has<SelectAttackTag>(enemy));
        Assert.False(World.Has<IdleAction>(enemy));

        // Eight frames of 0.25 s use up the 2 s exactly, and the entity still exists; the ninth
        // removes it.
        rig.Frames(8);
        Assert.True(World.IsAlive(enemy));
        rig.Frames();
        Assert.False(World.IsAlive(enemy));
    }
}
