/*
 * Follows armed defenders through choosing a wall, fighting, capturing, throwing the weapon,
 * carrying the vegetable and leaving by the road. The constructor loads the view records and
 * starts the rig; the helpers at the end build walls, sellers, slots and defenders at a given
 * stage. Walking is not simulated: a test adds CompleteActionTag to say that the defender has
 * arrived, then runs a frame so the systems take the next step. AtWall reaches the fight through
 * the real wall choice, while Carrier starts directly at the vegetable.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Scenes;
using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Defenders;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Tables;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Waves;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Configs.Locations;
using Velmora.Configs.VFX;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Bubbles;
using Velmora.Systems.Defenders;
using Velmora.Systems.SelectAttacks;
using Velmora.Systems.Views;
using Controller = Velmora.Components.Controller.Controller;
using DurationStat = Velmora.Components.Duration.Duration;
using Entity = Platform.Ecs.Entity;
using Range = Velmora.Components.Ranges.Range;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.Units;

/// <summary>
/// The defenders' stages from the received weapon on: the wall, the fight and its weapon time, the capture, the throw,
/// the vegetable carried to the seller, the tap on a gold one and the road. Arrivals are signalled by hand.
/// </summary>
[Collection("Engine")]
public sealed class DefendersAtWallsTests : IDisposable
{
    /// <summary>
    /// Ties the walls made by Wall to the record loaded in the constructor, where the two vegetable
    /// sprites are found.
    /// </summary>
    private const string wallView = "wall_a";
    private const string commonSprite = "0000000000000000000000000000e001";
    private const string goldSprite = "0000000000000000000000000000e002";
    private const string moneyAsset = "0000000000000000000000000000e003";
    private const string glowAsset = "0000000000000000000000000000e004";
    /// <summary>
    /// Where a leaving defender walks to; the constructor makes it the scene's death point.
    /// </summary>
    private static readonly Vector3 roadEnd = new(1350, 0, 1000);
    private static readonly Vector3 sellerAt = new(150, 0, 820);

    private readonly UnitsRig rig = new("{ 'Id': 'loc_a' }");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own rig, world and
    /// records.
    /// </summary>
    public DefendersAtWallsTests()
    {
        rig.Scene.DefenderDeathPoint = rig.Point(roadEnd);
        rig.WallViews.LoadFromJSON($$"""
            { "views": [ { "Id": "{{wallView}}", "Components": [
                { "$type": "CommonVegetableSpriteComponent", "Sprite": "{{commonSprite}}" },
                { "$type": "GoldVegetableSpriteComponent", "Sprite": "{{goldSprite}}" } ] } ] }
            """);
        // Waited for synchronously because a constructor cannot await.
        rig.WallViews.Init().GetAwaiter().GetResult();
        var effects = rig.Harness.Resolver.Resolve<VFXViewConfig>();
        effects.LoadFromJSON($$"""
            { "vfxViews": [
                { "Id": "{{VFXViewConfigKeys.Money}}", "Components": [ { "$type": "PrefabEffectComponent", "asset": "{{moneyAsset}}" } ] },
                { "Id": "{{VFXViewConfigKeys.MiniLoopExplosionDecalPink}}", "Components": [ { "$type": "PrefabEffectComponent", "asset": "{{glowAsset}}" } ] } ] }
            """);
        effects.Init().GetAwaiter().GetResult();
        // Comes after the scene point and both configs are in place, so the systems start with
        // them.
        rig.Init();
    }

    private Platform.Ecs.World World => rig.World;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Waves 2 and 1 choose index 1, the lower wave. Waves 0, 3, 0 tie between indexes 0 and 2, and
    /// 2 wins. An empty list means no wall, marked by -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1 }, 1)]
    [InlineData(new[] { 0, 3, 0 }, 2)]
    [InlineData(new int[0], -1)]
    public void AnArmedDefenderFreesItsTableAndGoesToTheEnemyWallOfTheLowestWaveOrLeavesArmed(int[] waves, int chosen)
    {
        var walls = waves.Select((wave, i) => Wall(wave, enemies: 1, x: i * 400)).ToList();
        var table = TablesQueueTests.Table(rig, 0, 2);
        var defender = Armed(duration: 30);
        // The table and the defender each point at the other, and both marks must go when the
        // defender leaves.
        World.Set(defender, new PlaceTaken<TableTag>(table));
        World.Set(table, new PlaceTaken<DefenderTag>(defender));
        rig.Frames();

        Assert.False(World.Has<PlaceTaken<DefenderTag>>(table));
        Assert.False(World.Has<PlaceTaken<TableTag>>(defender));
        // The received weapon becomes the one in use: both components name the same entity.
        Assert.Equal(World.Get<Weapon>(defender).Entity, World.Get<CurrentWeapon>(defender).Entity);
        if (chosen < 0)
        {
            // With no wall to attack it takes the road, and its weapon entity stays alive.
            Assert.True(World.Has<RoadMoveTag>(defender));
            Assert.Equal(roadEnd, World.Get<TargetPosition>(defender).Value);
            Assert.True(World.Get<Weapon>(defender).Entity.IsAlive);
            return;
        }

        // Equal indexes: the wall met last wins, and the filter meets walls from the last made back.
        Assert.Equal(walls[chosen], World.Get<PlaceTaken<WallTag>>(defender).Invoker);
        Assert.True(World.Has<WallMoveTag>(defender));
        Assert.Equal(World.Get<Position>(walls[chosen]).Value, World.Get<TargetPosition>(defender).Value);
    }

    [Fact]
    public void TheWeaponTimeStartsAtTheFirstAttackOnceAndRunsOnAtTheNextWall()
    {
        // The first wall has the lower wave, so AtWall is sure to bring the defender there and
        // leave the second for later.
        var first = Wall(0, enemies: 2, x: 0);
        var second = Wall(1, enemies: 1, x: 400);
        var defender = AtWall(first);
        Assert.True(World.Has<StartAttackTag>(defender));
        var weapon = World.Get<Weapon>(defender).Entity;
        // Standing at the wall costs no weapon time; the timer appears with the first attack.
        Assert.False(World.Has<Timer>(weapon));

        Until(() => World.Has<Timer>(weapon), "the first attack");
        // The 30 is the default duration AtWall gives the weapon.
        Assert.Equal(30, World.Get<Timer>(weapon).OriginValue);
        Assert.False(World.Has<StartAttackTag>(defender));
        rig.Frames(30);
        // Remembered to show further down that the timer went on and was not started again.
        var ran = World.Get<Timer>(weapon).CurrentValue;
        Assert.True(ran > 0);

        // Another defender took the first wall: this one moves on, and arrives at the second without a walk.
        World.Remove<EnemiesControlTag>(first);
        World.Add<PlayerControlTag>(first);
        // One frame is enough for the defender to notice that its wall has changed hands and to
        // pick the next.
        rig.Frames();
        Assert.Equal(second, World.Get<PlaceTaken<WallTag>>(defender).Invoker);
        Assert.True(World.Has<WallMoveTag>(defender) && World.Has<CompleteActionTag>(defender));
        rig.Frames();
        Assert.False(World.Has<WallMoveTag>(defender));
        Assert.True(World.Has<SelectAttackTag>(defender));
        // The tag that starts the weapon time is not given a second time, since the timer is
        // already running.
        Assert.False(World.Has<StartAttackTag>(defender));
        Assert.True(World.Get<Timer>(weapon).CurrentValue > ran);
        Assert.Equal(30, World.Get<Timer>(weapon).OriginValue);
    }

    [Fact]
    public void AWeaponWhoseTimeIsOutIsThrownInATenthOfASecondWithoutABodyAndTheDefenderLeavesTheWallToItsEnemies()
    {
        var wall = Wall(0, enemies: 1, x: 0);
        // Half a second of weapon time against a wall that keeps its enemy, so time runs out
        // before any capture.
        var defender = AtWall(wall, duration: 0.5);
        var weapon = World.Get<Weapon>(defender).Entity;
        Until(() => World.Has<ThrowAction>(defender), "the weapon's time out");

        // The way out is chosen as soon as the throw begins, not when it ends.
        Assert.True(World.Has<RoadMoveTag>(defender));
        rig.Frames();
        Assert.False(weapon.IsAlive);
        // The throw is timed by an entity of its own, held in a container on the defender; both
        // must be gone once the throw ends.
        var timer = World.Get<Container<ThrowAction>>(defender).Entity;
        Assert.Equal(DefendersSystem.DefaultThrowSeconds, World.Get<Timer>(timer).OriginValue);
        // A tight limit of 12 frames instead of the usual 120, so a throw that lasts much longer
        // than a tenth of a second fails here.
        Until(() => !World.Has<ThrowAction>(defender), "the throw's end", 12);

        Assert.False(timer.IsAlive);
        Assert.False(World.Has<Container<ThrowAction>>(defender));
        Assert.True(World.Has<HideWeaponTag>(defender));
        Assert.Equal(roadEnd, World.Get<TargetPosition>(defender).Value);
        // Running out of time is not a capture: the wall still belongs to the enemies.
        Assert.True(World.Has<EnemiesControlTag>(wall));
        Assert.False(World.Has<PlayerControlTag>(wall));

        // Signals the arrival at the road's end, where the defender is destroyed.
        defender.Add<CompleteActionTag>();
        rig.Frames(2);
        Assert.False(defender.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneDefendersCaptureMovesTheOthersOnOrAwayUnarmedWhenNoWallIsLeft(bool anotherWall)
    {
        var wall = Wall(0, enemies: 1, x: 0);
        // Entity.Null stands for having no second wall and is not used in that case.
        var next = anotherWall ? Wall(1, enemies: 1, x: 400) : Entity.Null;
        // Both fight at the same wall, so its capture has to be settled between them.
        var defenders = new[] { AtWall(wall), AtWall(wall) };
        rig.Frames();
        Clear(wall);
        Until(() => World.Has<PlayerControlTag>(wall), "the capture");

        // Exactly one of the two gets the taking tag, whichever it is; the test does not depend on
        // the order.
        var capturer = Assert.Single(defenders, d => World.Has<WallTakingTag>(d));
        Assert.True(World.Has<ThrowAction>(capturer));
        var other = defenders.Single(d => d != capturer);
        if (anotherWall)
        {
            Assert.Equal(next, World.Get<PlaceTaken<WallTag>>(other).Invoker);
            Assert.True(World.Has<WallMoveTag>(other));
            // Moving on to another wall keeps the weapon, unlike leaving by the road after someone
            // else's capture.
            Assert.True(World.Has<Weapon>(other));
        }
        else
        {
            Assert.True(World.Has<RoadMoveTag>(other));
            // The weapon is taken away without a throw, and the claim on the wall goes with it.
            Assert.False(World.Has<Weapon>(other) || World.Has<CurrentWeapon>(other) || World.Has<PlaceTaken<WallTag>>(other));
            Assert.Equal(roadEnd, World.Get<TargetPosition>(other).Value);
        }

        Assert.False(World.Has<ThrowAction>(other));
    }

    [Fact]
    public void ACapturerThrowsThenWalksToTheVegetableAndAtTheSellerTheHandOverShakesFliesAndPaysOnce()
    {
        var (wall, slots) = (Wall(0, enemies: 1, x: 0), Slots());
        var seller = Seller();
        var defender = AtWall(wall);
        rig.Frames();
        Clear(wall);
        // Waits for both, because the capturer walks to the vegetable after its throw has ended.
        Until(() => World.Has<WallTakingTag>(defender) && !World.Has<ThrowAction>(defender), "the capture and the throw");
        // Made after the capture, so it replaces whatever vegetable the wall may hold by then and
        // the reward is known to be 18.
        var vegetable = Vegetable(wall, gold: false, count: 18);
        defender.Add<CompleteActionTag>();
        rig.Frames();

        // The vegetable entity is gone; its reward and the wall's view id now travel in
        // VegetableTaken on the defender.
        Assert.False(vegetable.IsAlive);
        Assert.True(World.Has<SellerMoveTag>(defender));
        // A common vegetable goes to the slot with the common tag.
        Assert.Equal(slots.Common, World.Get<PlaceTaken<SellerTag>>(defender).Invoker);
        Assert.Equal(wallView, World.Get<VegetableTaken>(defender).WallId);
        Assert.True(World.Has<EnableTag<DefendersResourcesSystem>>(defender));
        // The glow belongs to gold carriers.
        Assert.False(World.Has<Container<DefenderGlowVfxTag>>(defender));

        // Placed by hand so that the start of the flight and the places of the effect and the
        // bubble can be told from the seller's own position.
        World.Set(defender, new Position(new Vector3(200, 0, 700)));
        defender.Add<CompleteActionTag>();
        rig.Frames();

        var shake = World.Get<ScalingShake>(seller);
        // The vibrato of 2 agrees with ShakeVibrato for a duration of 1 second.
        Assert.Equal((new Vector3(0.3f, 0.1f, 0.4f), 1f, 2, 4f, false, true), (shake.Strength, shake.Duration, shake.Vibrato, shake.Randomness, shake.Snapping, shake.FadeOut));
        var flight = Assert.Single(rig.DropItems.Flights);
        // The sprite comes from the wall's view record, and the flight runs from the defender to
        // the seller.
        Assert.Equal((new AssetReference(commonSprite), new Vector3(200, 0, 700), sellerAt, 0.25f), flight);
        // The money effect is recognised by its 3-second timer.
        var money = Assert.Single(rig.All<Timer>(), e => World.Get<Timer>(e).OriginValue == 3);
        Assert.Equal(new Vector3(200, 0, 700), World.Get<Position>(money).Value);
        var bubble = Assert.IsType<BubbleRewardInfo>(Assert.Single(rig.Bubbles.Shown));
        // The bubble stands 300 further along Z than the defender: 700 becomes 1000.
        Assert.Equal(new Vector3(200, 0, 1000), bubble.Position);
        // Comparing the filtered list with a single entry proves the sound was played once.
        Assert.Equal([AudioKeys.SFX.ChangeMoney], rig.Sounds.Played.Where(k => k == AudioKeys.SFX.ChangeMoney));
        Assert.True(World.Has<DisableTag<DefendersResourcesSystem>>(defender));
        Assert.Equal(18, rig.Rewards.Paid);
        Assert.False(World.Has<VegetableTaken>(defender) || World.Has<SellerMoveTag>(defender));
        AssertLeavingByTheRoad(defender);

        // More frames must not pay the same vegetable again.
        rig.Frames(5);
        Assert.Equal(18, rig.Rewards.Paid);
    }

    [Fact]
    public void ATappedGoldCarrierIsPaidOnceItsSlotFreedTheGoldCountLoweredAndItsGlowGoneWhileTheDefenderKeepsItsView()
    {
        var wall = Wall(0, enemies: 0, x: 0);
        // Hands the wall to the player directly, since the capture itself is not under test here.
        World.Remove<EnemiesControlTag>(wall);
        World.Add<PlayerControlTag>(wall);
        var slots = Slots();
        Seller();
        var view = CountingView.Make();
        var defender = Carrier(wall, view);
        Vegetable(wall, gold: true, count: 73);
        // One gold vegetable in play, so the hand-over has to bring the count to 0.
        rig.Locations.GardenInfo.SetActiveGoldVegetable(1);
        rig.Frames();

        Assert.Equal(slots.Gold, World.Get<PlaceTaken<SellerTag>>(defender).Invoker);
        // Slot and carrier point at each other; the slot's side is what keeps other carriers out.
        Assert.Equal(defender, World.Get<PlaceTaken>(slots.Gold).Invoker);
        var glow = World.Get<Container<DefenderGlowVfxTag>>(defender).Entity;
        // The glow uses the defender's view without owning it, so ending the glow must not give
        // that view back.
        Assert.True(World.Get<Controller>(glow).IsBorrowed);
        // A time that in practice never runs out: the glow ends with the hand-over. The cast
        // matches the type of the timer's value.
        Assert.Equal((double)float.MaxValue, World.Get<Timer>(glow).OriginValue);

        defender.Add<CompleteActionTag>();
        rig.Frames();
        Assert.True(World.Has<ClickWaitTag>(defender));
        Assert.False(World.Has<DisableTag<UpdateClickTargetDefenderSystem>>(defender));
        // Arriving with gold pays nothing yet; the carrier waits for the tap.
        Assert.Equal(0, rig.Rewards.Paid);

        Velmora.TestKit.Neighbours.ScriptedTap.Tap(defender);
        rig.Frames();
        Assert.Equal(73, rig.Rewards.Paid);
        Assert.Equal(0, rig.Locations.GardenInfo.ActiveGoldVegetable);
        Assert.False(World.Has<PlaceTaken>(slots.Gold));
        Assert.True(World.Has<DisableTag<UpdateClickTargetDefenderSystem>>(defender));
        Assert.False(World.Has<ClickWaitTag>(defender) || World.Has<ClickTag>(defender) || World.Has<Container<DefenderGlowVfxTag>>(defender));
        AssertLeavingByTheRoad(defender);
        Assert.False(glow.IsAlive);

        // A second tap on a carrier already paid must change nothing, even as it reaches the
        // road's end.
        Velmora.TestKit.Neighbours.ScriptedTap.Tap(defender);
        defender.Add<CompleteActionTag>();
        rig.Frames(2);
        Assert.Equal(73, rig.Rewards.Paid);
        Assert.False(defender.IsAlive);
        // Given back once, when the defender itself is destroyed, and not a second time by the
        // glow.
        Assert.Equal(1, view.Returned);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutASellerTheHandOverStillPaysButShowsNothing(bool gold)
    {
        var wall = Wall(0, enemies: 0, x: 0);
        World.Remove<EnemiesControlTag>(wall);
        World.Add<PlayerControlTag>(wall);
        // The slots exist although the seller does not, so the carrier still has a place to go.
        Slots();
        var defender = Carrier(wall, null);
        Vegetable(wall, gold, count: 20);
        rig.Frames();
        defender.Add<CompleteActionTag>();
        rig.Frames();
        if (gold)
        {
            // A gold carrier is paid after a tap, a common one on arrival.
            Velmora.TestKit.Neighbours.ScriptedTap.Tap(defender);
            rig.Frames();
        }

        Assert.Equal(20, rig.Rewards.Paid);
        Assert.Empty(rig.DropItems.Flights);
        Assert.Empty(rig.Bubbles.Shown);
        Assert.DoesNotContain(AudioKeys.SFX.ChangeMoney, rig.Sounds.Played);
        // No entity is waiting to load the money effect either, so the effect was never asked for.
        Assert.DoesNotContain(rig.All<CreateAsset<VfxViewController>>(), e => World.Get<CreateAsset<VfxViewController>>(e).Asset == new AssetReference(moneyAsset));
        // The resource display stays enabled, whereas a hand-over at a seller disables it.
        Assert.False(World.Has<DisableTag<DefendersResourcesSystem>>(defender));

        // A tapped carrier's tap target stays on, as the hand-over without a seller leaves it.
        Assert.False(gold && World.Has<DisableTag<UpdateClickTargetDefenderSystem>>(defender));
        AssertLeavingByTheRoad(defender);
    }

    /// <summary>A vegetable that finds no free slot of its kind is carried away by the road and paid there, once; a gold one leaves play then.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AVegetableWithoutAFreeSlotIsPaidWhenItsCarrierLeaves(bool gold, bool withSlots)
    {
        var wall = Wall(0, enemies: 0, x: 0);
        World.Remove<EnemiesControlTag>(wall);
        World.Add<PlayerControlTag>(wall);
        if (withSlots)
        {
            // The gold slot is held by another carrier.
            World.Set(Slots().Gold, new PlaceTaken(TablesQueueTests.Defender(rig)));
        }

        Seller();
        var defender = Carrier(wall, null);
        Vegetable(wall, gold, count: 40);
        // Starts at 2 for gold so that one payment is seen to take away exactly one.
        rig.Locations.GardenInfo.SetActiveGoldVegetable(gold ? 2 : 0);
        rig.Frames();

        // Gold with its own slot held takes the road even though the common slot is free: it does
        // not fall back on the other kind's slot.
        Assert.True(World.Has<RoadMoveTag>(defender));
        Assert.True(World.Has<VegetableTaken>(defender));
        // Taking the road pays nothing by itself; the vegetable is still carried.
        Assert.Equal(0, rig.Rewards.Paid);

        defender.Add<CompleteActionTag>();
        rig.Frames(3);
        Assert.False(defender.IsAlive);
        Assert.Equal(40, rig.Rewards.Paid);
        // The total could also come from several payments, so the number of rewards taken is
        // checked as well.
        Assert.Single(rig.Rewards.Taken);
        Assert.Equal(gold ? 1 : 0, rig.Locations.GardenInfo.ActiveGoldVegetable);
    }

    [Fact]
    public void AWallViewWithoutARecordFliesNothingAndIsLoggedOnce()
    {
        Seller();
        var slots = Slots();
        // Two carriers with the same unknown view: each is paid 5, 10 in all, but the missing
        // record is reported a single time.
        for (var i = 0; i < 2; i++)
        {
            var defender = TablesQueueTests.Defender(rig);
            World.Set(defender, new VegetableTaken(new GardenRewardInfo(true, Currency(5)), "no_such_view"));
            World.Set(defender, new PlaceTaken<SellerTag>(slots.Common));
            defender.Add<SellerMoveTag>();
            // Puts the carrier straight at the seller, without a wall or a walk before it.
            defender.Add<CompleteActionTag>();
            rig.Frames();
        }

        Assert.Empty(rig.DropItems.Flights);
        Assert.Equal(10, rig.Rewards.Paid);
        Assert.Single(rig.Log.Errors, e => e.Contains("no_such_view", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two shakes a second: 1.25 gives 2.5 and 0.75 gives 1.5, and both round to the even 2; 2
    /// seconds give 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(1.25f, 2)]
    [InlineData(0.75f, 2)]
    [InlineData(2f, 4)]
    public void TheSellerShakesTwiceASecondAHalfGoingToTheEvenNeighbour(float seconds, int vibrato) =>
        Assert.Equal(vibrato, DefendersSystem.ShakeVibrato(seconds));

    private static CurrencyRewardInfo Currency(double count) => new(CurrencyType.Soft, count);

    /// <summary>
    /// Checks the condition before each frame, so one that already holds runs no frame. When the
    /// limit is reached, the assertion fails with the name of the awaited event.
    /// </summary>
    private void Until(Func<bool> condition, string what, int frames = 120)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            rig.Frames();
        }

        Assert.True(condition(), "never reached: " + what);
    }

    // Paid, the defender walks to the road's end, where it leaves; one left standing would hold its slot for good.
    private void AssertLeavingByTheRoad(Entity defender)
    {
        Assert.True(World.Has<RoadMoveTag>(defender));
        Assert.Equal(roadEnd, World.Get<TargetPosition>(defender).Value);
        // The target alone does not move anyone; these two components show that the walk has
        // begun.
        Assert.True(World.Has<MoveAction>(defender) && World.Has<PathMovingTag>(defender), "the walk to the road's end started");
    }

    /// <summary>An enemy-held wall of wave <paramref name="wave"/> with that many enemies standing on it.</summary>
    private Entity Wall(int wave, int enemies, float x)
    {
        // The enemies are put at this same point, so a defender placed at the wall is right beside
        // them.
        var at = new Vector3(x, 0, 350);
        var wall = World.CreateLocationEntity(Entity.Null);
        wall.Add<WallTag>();
        World.Set(wall, new Wall(new GardenData { ViewId = wallView }));
        World.Set(wall, new Wave(wave));
        World.Set(wall, new Position(at));
        wall.Add<EnemiesControlTag>();
        var list = new List<Entity>();
        for (var i = 0; i < enemies; i++)
        {
            var enemy = World.CreateLocationEntity(Entity.Null);
            World.Set(enemy, new Position(at));
            list.Add(enemy);
        }

        // The wall knows its enemies through this list; an empty one means nobody is left to
        // fight.
        World.Set(wall, new Targets { Entities = list });
        return wall;
    }

    // The wall's enemies are gone.
    private void Clear(Entity wall)
    {
        foreach (var enemy in World.Get<Targets>(wall).Entities!)
        {
            // Marks the enemies for removal without taking them out of the list being walked.
            enemy.Add<Destroy>();
        }

        // A new empty list shows the wall as cleared at once, with no references left to the
        // destroyed enemies.
        World.Set(wall, new Targets { Entities = new List<Entity>() });
    }

    private Entity Armed(double duration)
    {
        var defender = TablesQueueTests.Defender(rig);
        // Asks the systems to choose a target in the next frame.
        defender.Add<SelectTargetPositionTag>();
        var weapon = World.CreateLocationEntity(defender);
        World.Set(weapon, new DurationStat(duration));
        // Far more than the 400 between neighbouring walls in these tests, so reach never decides
        // an outcome.
        World.Set(weapon, new Range(5000));
        World.Set(weapon, new AttackSpeed(1));
        World.Set(defender, new Weapon(weapon));
        return defender;
    }

    // An armed defender arrived at the wall and starting to fight there.
    private Entity AtWall(Entity wall, double duration = 30)
    {
        var defender = Armed(duration);
        rig.Frames();
        // Holds if the given wall is the one the systems choose, so it must have the lowest wave
        // among enemy-held walls.
        Assert.Equal(wall, World.Get<PlaceTaken<WallTag>>(defender).Invoker);
        World.Set(defender, new Position(World.Get<Position>(wall).Value));
        defender.Add<CompleteActionTag>();
        // The arrival is handled in this frame, which turns the walk into a fight.
        rig.Frames();
        Assert.True(World.Has<SelectAttackTag>(defender));
        return defender;
    }

    // A defender that cleared the wall and arrived at its vegetable.
    private Entity Carrier(Entity wall, CountingView? view)
    {
        var defender = TablesQueueTests.Defender(rig);
        if (view is not null)
        {
            // Without a view the defender has no Controller, which is enough for tests that do not
            // look at the glow or the view.
            World.Set(defender, new Controller(view));
        }

        World.Set(defender, new PlaceTaken<WallTag>(wall));
        // These two tags together say that the capture is done and the defender has reached the
        // vegetable; the next frame picks it up.
        defender.Add<WallTakingTag>();
        defender.Add<CompleteActionTag>();
        return defender;
    }

    private Entity Vegetable(Entity wall, bool gold, double count)
    {
        // Drops an earlier vegetable's container first, so the wall ends up with the one made
        // here.
        wall.TryRemove<Container<VegetableTag>>();
        var vegetable = World.CreateLocationEntity(wall);
        vegetable.Add<VegetableTag>();
        // The first argument is true for a common vegetable, hence the negation.
        World.Set(vegetable, new Vegetable(new GardenRewardInfo(!gold, Currency(count))));
        World.Set(wall, new Container<VegetableTag>(vegetable));
        return vegetable;
    }

    private (Entity Gold, Entity Common) Slots()
    {
        // The gold slot is the one without CommonSellerPlaceTag; both carry the general slot tag.
        var gold = World.CreateLocationEntity(Entity.Null);
        gold.Add<SellerPlaceSlotTag>();
        World.Set(gold, new Position(new Vector3(150, 0, 740)));
        var common = World.CreateLocationEntity(Entity.Null);
        common.Add<SellerPlaceSlotTag>();
        common.Add<CommonSellerPlaceTag>();
        World.Set(common, new Position(new Vector3(270, 0, 700)));
        return (gold, common);
    }

    private Entity Seller()
    {
        var seller = World.CreateLocationEntity(Entity.Null);
        seller.Add<SellerTag>();
        World.Set(seller, new Position(sellerAt));
        return seller;
    }

    /// <summary>A view object that counts how often it is given back.</summary>
    private sealed class CountingView : BaseEntityController
    {
        public int Returned { get; private set; }

        public static CountingView Make() => new GameObject("Defender view").AddComponent<CountingView>();

        /// <summary>
        /// Counts and does nothing else, so a view returned twice shows as 2.
        /// </summary>
        public override void Dispose() => Returned++;
    }
}
