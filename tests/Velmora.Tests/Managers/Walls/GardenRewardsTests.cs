/*
 * Follows the two kinds of reward that fly out onto the field: the vegetable of a won wall and the
 * tappable reward. Wins and taps are faked by changing tags, after which frames are run for the
 * systems to react. Landing points vary, so they are checked as ranges around the start. Payments
 * and side effects are read from the recorders in GardensRig.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Rendering;
using Velmora.Components;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Containers;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Tap;
using Velmora.Components.Teams;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Configs;
using Velmora.Configs.Audio;
using Velmora.Game.Reward;
using Velmora.Managers.Quests;
using Velmora.Systems.Movings;

namespace Velmora.Tests.Managers.Walls;

[Collection("Engine")]
public sealed class GardenRewardsTests
{
    /// <summary>
    /// The short recharge of 1 lets the wave return within the 100 frames allowed below, which are
    /// ten seconds at a step of 0.1.
    /// </summary>
    private const string oneAnt = "{ 'SpawnTimer': 2, 'RechargeTimer': 1, 'Stats': { 'Health': 10 }, 'Units': [ { 'Id': 'ant', 'Count': 1 } ] }";

    [Theory]
    [InlineData(true, GardensRig.GoldSprite, 1)]
    [InlineData(false, GardensRig.CommonSprite, 0)]
    public void AWonWallGrowsAVegetableThatFliesOutAndHopsAndGoesWithTheLostWall(bool gold, string sprite, int active)
    {
        using var rig = new GardensRig(oneAnt, gardens: 1, wallPoints: 1).Init();
        rig.Rewards.Gold = gold;
        rig.Harness.Chronometer.Step = 0.1f;
        rig.Frames(2);
        var wall = rig.All<WallTag>()[0];
        Capture(rig, wall);
        rig.Frames();

        var vegetable = rig.World.Get<Container<VegetableTag>>(wall).Entity;
        Assert.Equal(sprite, rig.World.Get<SetSprite>(vegetable).Asset.AssetGuid);
        // Measured from the wall: up to 69 to either side, but only 0 to 138 in positive Z.
        var landing = rig.World.Get<TargetPosition>(vegetable).Value - GardensRig.WallPoint(0);
        Assert.InRange(MathF.Abs(landing.X), 0, 69);
        Assert.InRange(landing.Z, 0, 138);
        Assert.Equal(300, rig.World.Get<Moving>(vegetable).CurrentValue);
        // A near landing point is reached within the flight's first update.
        Assert.True(rig.World.Has<ArchimedeanSpiralMoving>(vegetable) ||
            rig.World.Get<Position>(vegetable).Value == rig.World.Get<TargetPosition>(vegetable).Value);
        Assert.Equal(active, rig.Locations.GardenInfo.ActiveGoldVegetable);

        rig.Until(() => rig.World.Has<JumpMoving>(vegetable), "the vegetable's landing", 200);
        var hop = rig.World.Get<JumpMoving>(vegetable);
        Assert.Equal(60, hop.Height);
        Assert.Equal(1, hop.HeightReductionRate);
        // Either value is in the hundreds of millions, so the hopping does not run out during
        // play; the test accepts both.
        Assert.Contains(hop.BounceCount, new[] { int.MaxValue / 2, int.MaxValue / 3 });

        // The wave comes back after the recharge and takes the vegetable with the wall; the next win grows another.
        rig.Until(() => rig.World.Has<EnemiesControlTag>(wall), "the wave's return", 100);
        rig.Frames();
        // One frame after the wave's return the vegetable may be removed or only marked for
        // removal. The gold count must be back at 0 in either case.
        Assert.False(vegetable.IsAlive && !rig.World.Has<Destroy>(vegetable));
        Assert.Equal(0, rig.Locations.GardenInfo.ActiveGoldVegetable);
        rig.Frames();
        Capture(rig, wall);
        rig.Frames();
        // The second win must make a new entity, and the count returns to 1 for gold rather than
        // adding up to 2.
        Assert.NotEqual(vegetable, rig.World.Get<Container<VegetableTag>>(wall).Entity);
        Assert.Equal(active, rig.Locations.GardenInfo.ActiveGoldVegetable);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Coins shown are not the amount paid: 3 shows three, but 25 and 0.5 show one each, and
    /// without a sprite none fly. The reward is paid in all four cases.
    /// </summary>
    [Theory]
    [InlineData(3, true, 3)]
    [InlineData(25, true, 1)]
    [InlineData(0.5, true, 1)]
    [InlineData(3, false, 0)]
    public void ATappedRewardPaysOnceAtTheTapAndItsCoinsOnlyFly(double count, bool withSprite, int coins)
    {
        using var rig = new GardensRig(oneAnt, gardens: 0, wallPoints: 0).Init();
        var reward = new CurrencyRewardInfo(CurrencyType.Soft, count);
        var tap = rig.World.CreateEntity();
        rig.World.Set(tap, new Position(new Vector3(100, 0, 100)));
        rig.World.Set(tap, new TapReward(reward));
        if (withSprite)
        {
            rig.World.Set(tap, new ViewReference<Sprite>());
        }

        rig.Frames();
        Assert.True(rig.World.Has<TapTag>(tap));
        // With no landing point given, one is chosen within 300 to either side and 0 to 600 in
        // positive Z of the start.
        var landing = rig.World.Get<TargetPosition>(tap).Value - new Vector3(100, 0, 100);
        Assert.InRange(MathF.Abs(landing.X), 0, 300);
        Assert.InRange(landing.Z, 0, 600);
        Assert.True(rig.World.Has<ArchimedeanSpiralMoving>(tap));

        // Stands for the player's tap; three frames later the entity must be gone.
        rig.World.Add<ClickTag>(tap);
        rig.Frames(3);

        Assert.False(tap.IsAlive);
        // Compares the whole list, so a second payment over the three frames would fail the test.
        Assert.Equal([reward], rig.Rewards.Taken);
        Assert.Equal(coins, rig.DropItems.Items.Sum(i => i.Count));
        Assert.Single(rig.Bubbles.Shown);
        Assert.IsType<TapCurrencyCollectParam>(Assert.Single(rig.Quests.Events));
        Assert.Equal([AudioKeys.SFX.ChangeMoney], rig.Sounds.Played);
    }

    [Fact]
    public void ATapRewardWithItsOwnLandingPointFliesThere()
    {
        using var rig = new GardensRig(oneAnt, gardens: 0, wallPoints: 0).Init();
        var tap = rig.World.CreateEntity();
        rig.World.Set(tap, new Position(Vector3.Zero));
        rig.World.Set(tap, new TapReward(new CurrencyRewardInfo(CurrencyType.Soft, 1)));
        // Set before the first frame, so the system finds a landing point present and must keep it
        // instead of choosing one.
        rig.World.Set(tap, new TargetPosition(new Vector3(40, 0, 20)));
        rig.Frames();

        Assert.Equal(new Vector3(40, 0, 20), rig.World.Get<TargetPosition>(tap).Value);
        rig.Until(() => rig.World.Has<JumpMoving>(tap), "the landing", 300);
        // The hop has to start from the landing point, not from where the flight began.
        Assert.Equal(new Vector3(40, 0, 20), rig.World.Get<JumpMoving>(tap).StartPosition);
    }

    /// <summary>
    /// Fakes a won wall by marking the enemies for destruction and swapping the control tag from
    /// enemies to player. Nothing reacts until the caller runs a frame. All returns a copied list,
    /// so adding components inside the loop does not disturb the iteration.
    /// </summary>
    private static void Capture(GardensRig rig, Entity wall)
    {
        foreach (var enemy in rig.All<EnemyTag>())
        {
            rig.World.Add<Destroy>(enemy);
        }

        rig.World.Remove<EnemiesControlTag>(wall);
        rig.World.Add<PlayerControlTag>(wall);
    }
}
