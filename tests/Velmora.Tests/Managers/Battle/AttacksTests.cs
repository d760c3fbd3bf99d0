/*
 * Drives the attack cycle of an armed unit frame by frame and checks what the update leaves on its
 * entities: attack and interval timers, the chosen action, facing, shot position and projectile
 * requests. BattleRig builds the unit and its target, Body can hang an animated view on the unit,
 * and rig.Frames then runs updates of 0.25 s before the world is read. Where one reading at the
 * end would miss a short-lived state, a ProbeFeature samples the world during the frames.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Directions;
using Velmora.Components.Movings;
using Velmora.Components.Projectiles;
using Velmora.Components.View;
using Velmora.Configs.Locations;
using Velmora.Configs.Spines;
using Velmora.EntityExtensions;
using Velmora.Systems.Movings;
using Velmora.Systems.SelectAttacks;
using Velmora.TestKit;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.Battle;

[Collection("Engine")]
public sealed class AttacksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no entity, clock or random
    /// state carries over between cases.
    /// </summary>
    private readonly BattleRig rig = new();

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The interval is 1 / speed, and the attack timer gets the smaller of that and the animation
    /// length. Speed 0.5 gives an interval of 2 s, cut to 0.8 s of attack by the animation; speed 2
    /// gives 0.5 s, shorter than the animation, so both are 0.5. Speed 0 yields an interval of 100
    /// rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 0.8, 0.5, 0.5)]
    [InlineData(0.5, 0.8, 0.8, 2)]
    [InlineData(0, 0.8, 0.8, 100)]
    [InlineData(2, null, 0.5, 0.5)]
    [InlineData(0.5, null, 2, 2)]
    public void AnAttackLastsTheShorterOfItsIntervalAndOnePlayOfItsAnimation(double speed, double? animation, double attack, double interval)
    {
        var unit = rig.Attacker(rig.Enemy(new Vector3(50, 0, 0)), speed: speed);
        // Without a body there is no animation length to compare with, so the null rows expect the
        // attack to fill the whole interval.
        if (animation is { } length)
        {
            Body(unit, length);
        }

        rig.Frames();

        Assert.True(World.Has<StartActionTag>(unit));
        // The two timers sit on separate entities, one reached through the attack action and one
        // through the interval's container, so the attack can end while the interval still runs.
        Assert.Equal(attack, World.Get<Timer>(World.Get<AttackAction>(unit).Entity).OriginValue, 6);
        Assert.Equal(interval, World.Get<Timer>(World.Get<Container<AttackProcessTag>>(unit).Entity).OriginValue, 6);
    }

    /// <summary>
    /// The range is inclusive: a target at exactly 100 is attacked, one at 100.5 is not. Out of
    /// range, having a Moving component decides between walking and idling.
    /// </summary>
    [Theory]
    [InlineData(100, false, "attack")]
    [InlineData(100.5, false, "idle")]
    [InlineData(100.5, true, "move")]
    public void AUnitAttacksWithinItsRangeWalksWhenItCanAndIdlesOtherwise(float distance, bool moving, string expected)
    {
        var unit = rig.Attacker(rig.Enemy(new Vector3(distance, 0, 0)), range: 100);
        if (moving)
        {
            World.Set(unit, new Moving(50));
        }

        rig.Frames();

        var state = World.Has<AttackAction>(unit) ? "attack" : World.Has<MoveAction>(unit) ? "move" : World.Has<IdleAction>(unit) ? "idle" : "none";
        Assert.Equal(expected, state);
        if (expected == "move")
        {
            Assert.True(World.Has<PathMovingTag>(unit));
            // The walk carries the weapon's range as its own.
            Assert.Equal(100, World.Get<Velmora.Components.Ranges.Range>(World.Get<MoveAction>(unit).Entity).CurrentValue);
        }
    }

    [Fact]
    public void WhileTheIntervalRunsTheUnitIsNotChosenAgainEvenWhenItsTargetDies()
    {
        // Speed 0.5: a 2 s interval; the 0.5 s animation ends the attack after two frames.
        var target = rig.Enemy(new Vector3(50, 0, 0));
        var unit = rig.Attacker(target, speed: 0.5);
        Body(unit, 0.5);
        var seen = new List<(Entity Attack, bool Idle, Entity Process)>();
        // One sample is taken per frame, with Entity.Null standing for an absent action or
        // interval, so the list index is the frame number.
        World.AddFeature(new ProbeFeature((w, _) => seen.Add((
            w.Has<AttackAction>(unit) ? w.Get<AttackAction>(unit).Entity : Entity.Null,
            w.Has<IdleAction>(unit),
            w.Has<Container<AttackProcessTag>>(unit) ? w.Get<Container<AttackProcessTag>>(unit).Entity : Entity.Null))));
        rig.Frames();
        // The target is marked only after the first frame, when the attack on it has already
        // begun.
        World.Add<Destroy>(target);
        rig.Frames(9);

        // Eight frames of the interval, and the one in which its end is reported.
        var process = seen[0].Process;
        // Ten frames were sampled; the run that shares the first interval entity is nine long,
        // which leaves the tenth as the first frame after it.
        var firstInterval = seen.TakeWhile(s => s.Process == process).ToList();
        Assert.Equal(9, firstInterval.Count);
        // A single distinct attack entity across the interval shows that no second attack was
        // started in it.
        Assert.Single(firstInterval.Select(s => s.Attack).Where(a => a != Entity.Null).Distinct());
        Assert.All(firstInterval.SkipWhile(s => s.Attack != Entity.Null), s => Assert.True(s.Idle));
        // With the interval over and the target gone, nothing is left to attack, so neither an
        // attack nor a new interval appears.
        Assert.Equal(Entity.Null, seen[^1].Attack);
        Assert.Equal(Entity.Null, seen[^1].Process);
    }

    [Fact]
    public void AnAttackTurnsTheUnitToItsTarget()
    {
        // The target is about 120 away, beyond the default range of 100, hence the wider range.
        // The direction keeps only the signs of the x and z offsets.
        var unit = rig.Attacker(rig.Enemy(new Vector3(-80, 0, -90)), range: 500);
        rig.Frames();

        Assert.Equal(new Vector2(-1, -1), World.Get<Direction>(unit).Value);
    }

    /// <summary>
    /// The bone's x becomes the world x and its y becomes the world z, then 112 times the facing is
    /// added: 60 + 112 = 172 or 60 - 112 = -52.
    /// </summary>
    [Theory]
    [InlineData(1f, 60 + 112)]
    [InlineData(-1f, 60 - 112)]
    public void AShotStartsAtTheShotSlotsBoneMovedAlongZByTheFacing(float facing, float z)
    {
        var unit = rig.Attacker(rig.Enemy(new Vector3(50, 0, 0)));
        World.Add<Direction>(unit).Set(new Vector2(1, facing));
        var body = Body(unit, 0.8);
        World.Set(body, new AnimationEventsContainer { Events = new Dictionary<string, string> { ["attack"] = "shot", ["walk"] = "step" } });
        rig.Frames();

        Assert.Equal(new Vector3(30, 0, z), World.Get<ShotPosition>(unit).Value);
    }

    [Fact]
    public void TwoShotsOfOneUpdateMakeOneShotEventAndOneRequest()
    {
        var projectile = new ProjectilesData("missing-record", "missing-view");
        var unit = rig.Attacker(rig.Enemy(new Vector3(50, 0, 0)), projectile: projectile);
        var body = Body(unit, 0.8);
        var shots = 0;
        var requests = new List<CreateProjectile>();
        World.AddFeature(new ProbeFeature((w, _) =>
        {
            shots += w.Has<ShotEvent>(unit) ? 1 : 0;
            if (w.Has<CreateProjectile>(unit))
            {
                // Taking the request off once it is recorded keeps the next frame from counting
                // the same one again.
                requests.Add(w.Get<CreateProjectile>(unit));
                w.Remove<CreateProjectile>(unit);
            }
        }));
        rig.Frames();
        // Two animations report "shot" in the same container, which must still collapse into a
        // single event.
        World.Set(body, new AnimationEventsContainer { Events = new Dictionary<string, string> { ["attack"] = "shot", ["attack-2"] = "shot" } });
        rig.Frames(2);

        Assert.Equal(1, shots);

        // A view id without a view record asks for a plain projectile.
        Assert.Same(projectile, Assert.Single(requests).Data);
    }

    [Fact]
    public void AShotWithoutAProjectileOrWithItsTargetGoneMakesNothing()
    {
        var plain = rig.Attacker(rig.Enemy(new Vector3(50, 0, 0)));
        var gone = rig.Enemy(new Vector3(50, 0, 0));
        var orphan = rig.Attacker(gone, projectile: new ProjectilesData("a", "b"));
        // This frame lets both units start their attacks while their targets are alive; the shots
        // come afterwards.
        rig.Frames();
        World.Add<Destroy>(gone);
        World.Add<ShotEvent>(plain);
        World.Add<ShotEvent>(orphan);
        rig.Frames();

        Assert.False(World.Has<CreateProjectile>(plain));
        Assert.False(World.Has<CreateProjectile>(orphan));
    }

    /// <summary>A body view entity of the unit whose attack brain names "attack", an animation of <paramref name="attack"/> seconds.</summary>
    private Entity Body(Entity unit, double attack)
    {
        var body = World.CreateLocationEntity(unit);
        World.Add<BodyTag>(body);
        World.Set(unit, new Container<BodyTag>(body));
        // The "attack" key has to match the name the brain returns, since the length is looked up
        // by it.
        World.Set(body, new AnimationsDuration { Durations = new Dictionary<string, double> { ["attack"] = attack, ["idle"] = 1 } });
        World.Set(body, new SpineBrainContainer<AttackAction> { Brain = new NamedBrain("attack") });
        var skeleton = new Skeleton(SkeletonJson.Read(
            """{ "bones": [ {"name": "root"}, {"name": "hand", "parent": "root", "x": 30, "y": 60} ], "slots": [ {"name": "shot-slot", "bone": "hand"} ] }""",
            "hand"));
        // The hand's place is given relative to its parent, so the world transform must be
        // computed before the slot's bone can be read at (30, 60).
        skeleton.UpdateWorldTransform();
        World.Set(body, new SpineSlots { Slots = skeleton.Slots.ToDictionary(s => s.Data.Name) });
        World.Set(body, new SlotShotName { SlotName = new SlotName("shot-slot") });
        return body;
    }

    /// <summary>
    /// Gives the same animation name for any entity, which ties the attack to one known duration.
    /// </summary>
    private sealed class NamedBrain(string name) : SpineBrain
    {
        public override string? GetAnimationName(Entity entity) => name;

        public override void CreateContainer(Entity entity)
        {
        }

        public override void RemoveContainer(Entity entity)
        {
        }
    }
}
