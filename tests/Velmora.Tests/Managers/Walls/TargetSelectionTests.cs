/*
 * Checks how running frames fills, narrows and orders an entity's Targets, and how an idle unit's
 * Direction follows from them. Each test places entities in a fresh WorldHarness, sets the
 * components that ask for a selection or describe an attack, runs one or two frames and reads the
 * result back. A unit's candidates are filtered and sorted, while an attack's list is cut down by
 * a circle, a sector or to a single entry. The tests share no state, so their order does not
 * matter.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components.Actions;
using Velmora.Components.Cleanups;
using Velmora.Components.Damages;
using Velmora.Components.Deaths;
using Velmora.Components.Directions;
using Velmora.Components.Invokers;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Teams;
using Velmora.TestKit;
using static Velmora.Tests.Managers.Walls.AimsAndPatrolsTests;

namespace Velmora.Tests.Managers.Walls;

[Collection("Engine")]
public sealed class TargetSelectionTests
{
    [Fact]
    public void CandidatesAreSortedNearestFirstWithTiesByEntityAndGoneOnesLeftOut()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var far = At(world, new Vector3(300, 0, 0));
        // Created before tieEarly but listed after it among the candidates, so its place ahead of
        // tieEarly in the result can come only from entity order.
        var tieLate = At(world, new Vector3(0, 0, 100));
        var near = At(world, new Vector3(10, 0, 0));
        // At distance 1 it would lead the result if the Destroy mark did not exclude it.
        var gone = At(world, new Vector3(1, 0, 0));
        world.Add<Destroy>(gone);
        var tieEarly = At(world, new Vector3(-100, 0, 0));
        var unit = At(world, Vector3.Zero);
        world.Add<SelectTargets>(unit).SetTargets([far, tieEarly, gone, tieLate, near]);
        harness.Frames();

        // The two at 100 come in entity order, whatever the candidates' order.
        Assert.Equal([near, tieLate, tieEarly, far], world.Get<Targets>(unit).Entities!);
    }

    [Fact]
    public void AUnitPicksAmongTheLivingOfTheOtherTeamAndAFilterlessOneAmongNone()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var enemy = At(world, new Vector3(50, 0, 0));
        world.Add<EnemyTag>(enemy);
        // Nearer than enemy (5 against 50), so it would come first if a unit with a DeathAction
        // still counted as a target.
        var dying = At(world, new Vector3(5, 0, 0));
        world.Add<EnemyTag>(dying);
        world.Set(dying, new DeathAction(Entity.Null));
        var ally = At(world, Vector3.Zero);
        world.Add<AllyTag>(ally);
        world.Add<SelectEnemiesTag>(ally);
        // Has FilterTargets but no tag naming a side, and must still end up with a list:
        // Assert.Empty fails on null as well as on a filled list.
        var lonely = At(world, Vector3.Zero);
        world.Add<FilterTargets>(lonely);
        harness.Frames(2);

        Assert.Equal([enemy], world.Get<Targets>(ally).Entities!);
        Assert.Empty(world.Get<Targets>(lonely).Entities!);
    }

    /// <summary>
    /// Distances are measured from the first target, not from the origin: onEdge is exactly 100
    /// away and stays, beyond is 100.5 away and goes, and byAttacker goes because it is 195 away.
    /// </summary>
    [Fact]
    public void ACircleKeepsTheFirstAndEveryTargetWithinItsRadiusOfIt()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var first = At(world, new Vector3(200, 0, 0));
        var onEdge = At(world, new Vector3(200, 0, 100));
        var beyond = At(world, new Vector3(200, 0, -100.5f));
        var byAttacker = At(world, new Vector3(5, 0, 0));
        var action = world.CreateEntity();
        world.Set(action, new AttackRadius(100));
        world.Set(action, new Targets { Entities = [first, byAttacker, onEdge, beyond] });
        harness.Frames();

        Assert.Equal([first, onEdge], world.Get<Targets>(action).Entities!);
    }

    [Fact]
    public void ASectorKeepsTheFirstAndAtMostFiveWithinHalfItsOpening()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var unit = At(world, Vector3.Zero);
        // Puts an entity at the given angle around the origin, where unit stands, on the XZ plane
        // with 0 degrees along +X.
        Entity Towards(float degrees, float distance = 100) =>
            At(world, new Vector3(MathF.Cos(degrees * MathF.PI / 180) * distance, 0, MathF.Sin(degrees * MathF.PI / 180) * distance));
        var first = Towards(0);
        // An opening of 60 leaves 30 degrees to each side of the first target, so 29 and -29 pass
        // and 31 does not. The one at distance 300 shows that range plays no part here.
        var inside = new[] { Towards(29), Towards(-29, 300), Towards(10), Towards(-5), Towards(20) };
        var outside = Towards(31);
        var action = world.CreateEntity();
        world.Add<ActionTag>(action);
        world.Set(action, new Invoker(unit));
        world.Set(action, new SpreadAngle(60));
        // The outside entity comes before the inside ones yet uses up no place. The limit of five
        // includes first, so four of inside fit and the one at 20 degrees is cut by list order,
        // not by angle.
        world.Set(action, new Targets { Entities = [first, outside, .. inside] });
        harness.Frames();

        Assert.Equal([first, .. inside[..4]], world.Get<Targets>(action).Entities!);
    }

    [Fact]
    public void ASectorWhoseFirstTargetStandsOnTheAttackerStillKeepsIt()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var unit = At(world, Vector3.Zero);
        // Shares the attacker's position, so the line from attacker to first target has no length
        // and gives the sector no direction. The first target survives that case and aside is
        // dropped.
        var onTop = At(world, Vector3.Zero);
        var aside = At(world, new Vector3(50, 0, 0));
        var action = world.CreateEntity();
        world.Set(action, new Invoker(unit));
        world.Set(action, new SpreadAngle(90));
        world.Set(action, new Targets { Entities = [onTop, aside] });
        harness.Frames();

        Assert.Equal([onTop], world.Get<Targets>(action).Entities!);
    }

    /// <summary>
    /// An empty list is not left empty: it comes back with one Entity.Null entry, so code reading
    /// index 0 finds an element in both cases.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 1)]
    public void AnAttackWithoutAreaKeepsOnlyItsFirstTarget(int targets, int kept)
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var entities = Enumerable.Range(0, targets).Select(i => At(world, new Vector3(i, 0, 0))).ToList();
        var action = world.CreateEntity();
        world.Add<ActionTag>(action);
        world.Set(action, new Targets { Entities = entities });
        harness.Frames();

        var left = world.Get<Targets>(action).Entities!;
        Assert.Equal(kept, left.Count);
        Assert.Equal(targets > 0 ? entities[0] : Entity.Null, left[0]);
    }

    [Fact]
    public void AnIdleUnitFacesItsTargetOrDownAndRight()
    {
        using var harness = new WorldHarness().Init();
        var world = harness.World;
        var target = At(world, new Vector3(-400, 0, 300));
        var gone = At(world, new Vector3(-400, 0, 300));
        world.Add<Destroy>(gone);
        // Sets Targets only when some are passed, so alone covers a unit given no targets and lost
        // covers one whose target is marked Destroy.
        Entity Idle(params Entity[] targets)
        {
            var unit = At(world, Vector3.Zero);
            world.Add<IdleAction>(unit);
            if (targets.Length > 0)
            {
                world.Set(unit, new Targets { Entities = targets });
            }

            return unit;
        }

        var facing = Idle(target);
        var alone = Idle();
        var lost = Idle(gone);
        harness.Frames();

        // Each axis keeps only its sign: the offset (-400, 300) in X and Z gives (-1, 1), not the
        // normalised (-0.8, 0.6). Without a usable target the result is (1, -1).
        Assert.Equal(
            [new Vector2(-1, 1), new Vector2(1, -1), new Vector2(1, -1)],
            new[] { facing, alone, lost }.Select(u => world.Get<Direction>(u).Value));
    }
}
