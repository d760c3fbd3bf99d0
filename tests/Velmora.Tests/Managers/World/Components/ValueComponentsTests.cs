/*
 * Checks the small value types that the game's systems work on, by building them directly or
 * attaching them to entities in a bare world that is never stepped. Expected results are therefore
 * those of constructors, properties and static helpers alone. The tests share no state, since
 * xUnit creates a new instance, and with it a new world, for each case.
 */
using System.Numerics;
using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Damages;
using Velmora.Components.Directions;
using Velmora.Components.Healthes;
using Velmora.Components.Movings;
using Velmora.Components.Tables;
using Velmora.Components.Timers;
using Velmora.Components.Upgrades;
using Velmora.Components.Weapons;
using Velmora.Components.Workers;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.States.Workers;

namespace Velmora.Tests.Managers.World.Components;

public class ValueComponentsTests
{
    private readonly Platform.Ecs.World world = new();

    /// <summary>
    /// The current direction starts as (7, 7), so that result means it was kept. Offsets of 60 and
    /// 69.9 keep it, while exactly 70 already changes it. Height counts towards the distance but
    /// not the signs: (0, 100, 0) gives (1, -1), which also shows that a zero x yields 1 and a zero
    /// z yields -1.
    /// </summary>
    [Theory]
    [InlineData(100, 0, -5, 1, -1)]
    [InlineData(-100, 0, 50, -1, 1)]
    [InlineData(0, 100, 0, 1, -1)]
    [InlineData(60, 0, 0, 7, 7)]
    [InlineData(70, 0, 0, 1, -1)]
    [InlineData(0, 0, -69.9, 7, 7)]
    public void DirectionFollowsTheSignsOfXAndZBeyondSeventyUnits(float x, float y, float z, float expectedX, float expectedY)
    {
        var current = new Direction();
        current.Set(new Vector2(7, 7));

        Assert.Equal(new Vector2(expectedX, expectedY), DirectionUtils.GetDirection(Vector3.Zero, new Vector3(x, y, z), ref current));
        Assert.Equal(new Vector2(1, -1), DirectionUtils.GetIdleDirection());
    }

    [Fact]
    public void HealthPercentIsNotClampedAndZeroForAZeroMaximum()
    {
        // 10 of 40 gives 0.25 and 15 of 10 gives 1.5, while a maximum of 0 gives 0 instead of a
        // division result.
        var health = new Health(40) { CurrentValue = 10 };
        var none = new Health(0);
        var over = new Health(10) { CurrentValue = 15 };

        Assert.Equal((0.25, 0d, 1.5), (health.Percent, none.Percent, over.Percent));
    }

    [Fact]
    public void HealthChangesOfOneFrameAddUp()
    {
        var target = world.CreateEntity();

        // The second call adds to the component left by the first: -3 and -4.5 make -7.5.
        // Overwriting would leave -4.5.
        ChangeHealth.Apply(target, -3);
        ChangeHealth.Apply(target, -4.5);

        Assert.Equal(-7.5, world.Get<ChangeHealth>(target).Delta);
    }

    [Fact]
    public void MoverAndShakeConstructorsSetTheirDefaults()
    {
        // Without a given bounce count the constructor picks 3 or 4. The 400 samples are there so
        // that both values turn up, as the comparison below needs both of them.
        var jumps = Enumerable.Range(0, 400).Select(_ => new JumpMoving(Vector3.One, 10, 2)).ToList();
        var counted = new JumpMoving(Vector3.One, 10, 2, 5);
        var given = new JumpMoving(Vector3.One, 10, 2, 6, 0.7f);
        var slowmo = new LinearSlowmoMoving(0.8f, 0.3f);
        var shake = new ScalingShake(new Vector3(2), 0.5f, 10, 90, true, false);

        Assert.Equal([3, 4], jumps.Select(j => j.BounceCount).Distinct().Order());
        Assert.All(jumps, j => Assert.Equal((0.5f, 0f), (j.HeightReductionRate, j.Progress)));
        // Giving a bounce count also changes the default height reduction, from 0.5 to 0.2, unless
        // a rate is passed as well.
        Assert.Equal((5, 0.2f), (counted.BounceCount, counted.HeightReductionRate));
        Assert.Equal((6, 0.7f), (given.BounceCount, given.HeightReductionRate));
        Assert.Equal((0f, 0d), (slowmo.Progress, slowmo.TotalDistance));
        Assert.Equal((0f, Vector3.One, Vector3.Zero), (shake.Progress, shake.BaseScale, shake.PreviousOffset));
        Assert.InRange(shake.TimeOffset, 0, 1000);
    }

    /// <summary>
    /// The string is only a label, used as the failure message, so that a failing row can be told
    /// from the others.
    /// </summary>
    public static TheoryData<string, IBaseRewardInfo?, bool> Vegetables() => new()
    {
        { "currency", new CurrencyRewardInfo(Velmora.Configs.CurrencyType.Soft, 5), false },
        { "alternative garden", new GardenRewardInfo(true, null), false },
        { "garden", new GardenRewardInfo(false, null), true },
        { "none", null, false },
    };

    [Theory]
    [MemberData(nameof(Vegetables))]
    public void GoldIsAGardenRewardThatIsNotTheAlternative(string name, IBaseRewardInfo? reward, bool gold)
    {
        Assert.True(new Vegetable(reward).IsGold() == gold, name);
        Assert.Equal(gold, new VegetableTaken(reward, "wall").IsGold());
    }

    [Fact]
    public void WeaponIsCompleteWhenItsEntityIsGoneOrItsTimerDone()
    {
        var running = world.CreateEntity();
        var done = world.CreateEntity();
        world.Add<CompleteTag>(done);
        var gone = world.CreateEntity();
        // The handle of a destroyed entity is kept on purpose: a weapon whose entity is gone must
        // read as complete without a CompleteTag to look at.
        world.Destroy(gone);

        Assert.Equal(
            [false, true, true],
            new[] { running, done, gone }.Select(e => new Weapon(e).IsComplete));
    }

    [Fact]
    public void RequestsOwnTheirListsAndDefaultsReadEmpty()
    {
        // The two requests treat lists differently. CreateWorkers keeps its own copy, so clearing
        // the source leaves 3 entries; Queue holds on to the list it is given, so disposing it
        // empties the caller's list.
        var source = new List<WorkerInfo> { new(), new(), new() };
        var request = new CreateWorkers(source);
        source.Clear();
        var queued = new List<Entity> { world.CreateEntity() };
        var queue = new Queue(queued);
        queue.Dispose();

        Assert.Equal(3, request.WorkerInfos.Count);
        // A default struct skips its constructor, so its reference fields are null; the properties
        // must still return an empty list and an empty string.
        Assert.Empty(default(CreateWorkers).WorkerInfos);
        Assert.Equal(string.Empty, default(WeaponUpgrade<Damage>).StationId);
        Assert.Empty(queued);
        Assert.Empty(new Queue(null).Defenders!);
    }
}
