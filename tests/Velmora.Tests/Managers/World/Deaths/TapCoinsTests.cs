/*
 * Follows a tap coin from the reward source a sale leaves behind, through its jump and bounce, to
 * the payment when it is clicked. The choice of the reward is tested directly on
 * CreateTapRewardsSystem.Choose with fixed draws, and the other tests run frames in the private
 * CoinsRig. That rig registers recorders in place of the managers for rewards, quests, drop items,
 * bubbles and sounds, so a test can read what reached them. A source is expected to disappear
 * whether or not a coin comes of it.
 */
using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Ecs;
using Platform.Rendering;
using TestKit;
using Velmora.Components.Cleanups;
using Velmora.Components.Common;
using Velmora.Components.Deaths;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Rewards;
using Velmora.Components.SelectingTargets;
using Velmora.Components.Tap;
using Velmora.Components.View;
using Velmora.Configs.Audio;
using Velmora.Configs.Entities;
using Velmora.Configs.Reward;
using Velmora.Configs.VFX;
using Velmora.Configs.Waves;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.Quests;
using Velmora.Systems.Deaths;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Units;

namespace Velmora.Tests.Managers.World.Deaths;

/// <summary>
/// The rig seeds the static RandomUtils, so these tests must not overlap with others that draw from
/// it; sharing the collection keeps its classes from running in parallel.
/// </summary>
[Collection("Engine")]
public sealed class TapCoinsTests
{
    /// <summary>
    /// An entry qualifies when its chance is above the draw and below 1, and the smallest such
    /// chance wins. For "0.5 0.2" a draw of 0.1 takes 0.2, 0.3 leaves only 0.5, and 0.6 leaves
    /// nothing. Equal chances go to the earlier entry, a chance of 0 loses even to a draw of 0, and
    /// entries of 1 or more are passed over.
    /// </summary>
    public static TheoryData<string, double, int> Choices() => new()
    {
        // The table's chances, the draw, the entry chosen (-1: none).
        { "0.5 0.2", 0.1, 1 },
        { "0.5 0.2", 0.3, 0 },
        { "0.5 0.2", 0.6, -1 },
        { "0.2 0.5", 0.1, 0 },
        { "0.5 0.5", 0.1, 0 },
        { "0.2 0", 0, 0 },
        { "1 1.5 3", 0, -1 },
        { "1 0.4", 0.3, 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ADrawPicksTheEntryWithTheSmallestChanceAboveIt(string chances, double draw, int expected)
    {
        // Parsed with the invariant culture, so "0.5" means the same on a machine that writes
        // decimals with a comma.
        var table = chances.Split(' ').Select(c => (BaseRewardData?)new CurrencyRewardData { Chance = float.Parse(c, System.Globalization.CultureInfo.InvariantCulture) }).ToList();

        var chosen = CreateTapRewardsSystem.Choose(table, draw);

        Assert.Equal(expected, chosen is null ? -1 : table.IndexOf(chosen));
    }

    /// <summary>
    /// The payment is the same in both cases; only a coin with a sprite view sends an icon flying.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ASaleSourceJumpsOutAsAGlowingCoinThatBouncesAndPaysOnceAtTheTap(bool withSprite, int flyingIcons)
    {
        using var rig = new CoinsRig(CoinsRig.Sure);
        // Set before the source exists, because the coin's amount is fixed when the coin is made.
        rig.Rewards.Coefficient = 2;
        var from = new Vector3(40, 5, 60);
        var source = rig.Source(15, from);
        rig.Frames();

        // 15 x 1.5 is rounded to 23 before the rewards' coefficient doubles it.
        var coin = Assert.Single(rig.Coins());
        // The amount shows the order of the steps: 22.5 doubled without rounding first would give
        // 45.
        Assert.Equal(46, ((CurrencyRewardInfo)rig.World.Get<TapReward>(coin).RewardInfo).Count);
        Assert.False(source.IsAlive);
        Assert.True(rig.World.Has<TapTag>(coin));
        // Height and reduction rate are fixed, while duration and bounce count are drawn, so those
        // two are checked as ranges.
        var jump = rig.World.Get<JumpMoving>(coin);
        Assert.Equal((from, 500f, 0.5f), (jump.StartPosition, jump.Height, jump.HeightReductionRate));
        Assert.InRange(jump.Duration, 1, 1.5f);
        Assert.InRange(jump.BounceCount, 3, 4);
        // Measured from the source, so the ranges hold wherever the sale took place: up to 100 to
        // either side, up to 200 along z, and no change in height.
        var landing = rig.World.Get<TargetPosition>(coin).Value - from;
        Assert.InRange(landing.X, -100, 100);
        Assert.InRange(landing.Z, 0, 200);
        Assert.Equal(0, landing.Y);

        // The jump has ended: the coin bounces where it lies, endlessly.
        rig.World.Remove<JumpMoving>(coin);
        // The landing is set by hand instead of waiting out the jump's duration. The bounce must
        // start from the current position, so the coin has to be moved to its target first.
        rig.World.Set(coin, new Position(from + landing));
        rig.Frames();
        var bounce = rig.World.Get<JumpMoving>(coin);
        Assert.Equal((from + landing, 60f, 1f), (bounce.StartPosition, bounce.Height, bounce.HeightReductionRate));
        // Either count is accepted. Even the smaller is over 700 million bounces, so the jump does
        // not run out in play.
        Assert.Contains(bounce.BounceCount, new[] { int.MaxValue / 2, int.MaxValue / 3 });

        if (withSprite)
        {
            // An empty reference is enough, since the case differs only in whether the component
            // is present.
            rig.World.Set(coin, new ViewReference<Sprite>());
        }

        rig.World.Add<ClickTag>(coin);
        rig.Frames(3);

        Assert.False(coin.IsAlive);
        // The coefficient is already contained in the coin's amount; applied again at the tap it
        // would make 92.
        Assert.Equal(46, rig.Rewards.Paid);
        Assert.Equal(flyingIcons, rig.DropItems.Items.Count);
        var bubble = Assert.IsType<Velmora.Managers.Bubbles.BubbleRewardInfo>(Assert.Single(rig.Bubbles.Shown));
        // The bubble belongs where the coin lies now, not where the sale took place.
        Assert.Equal(from + landing, bubble.Position);
        Assert.IsType<TapCurrencyCollectParam>(Assert.Single(rig.Quests.Events));
        Assert.Equal([AudioKeys.SFX.ChangeMoney], rig.Sounds.Played);
    }

    [Fact]
    public void TheCapIsReadOncePerFrameAndASourceAtTheCapGoesWithoutACoin()
    {
        using var rig = new CoinsRig(CoinsRig.Sure, cap: 2);
        // This bare reward counts towards the cap, but it was not made by the system and lacks its
        // CompleteTag, so rig.Coins() does not list it. That is why 1 is added to the count below.
        var old = rig.World.CreateEntity();
        rig.World.Set(old, new TapReward(new CurrencyRewardInfo(Velmora.Configs.CurrencyType.Soft, 1)));
        var sources = Enumerable.Range(0, 3).Select(i => rig.Source(10, new Vector3(i * 100, 0, 0))).ToList();
        rig.Frames();
        // The frame starts with one reward under a cap of 2, so all three sources get a coin and
        // the total reaches 4. Reading the cap again after each coin would have stopped at 2.
        Assert.Equal(4, rig.Coins().Count + 1);
        Assert.All(sources, s => Assert.False(s.IsAlive));

        // At the cap a sale makes no coin, and its source goes all the same: untapped coins pile up no sources.
        var atCap = Enumerable.Range(0, 5).Select(_ => rig.Source(10, Vector3.Zero)).ToList();
        rig.Frames(2);
        Assert.All(atCap, s => Assert.False(s.IsAlive));
        // Five sources and two frames add nothing, because the four rewards are already above the
        // cap.
        Assert.Equal(3, rig.Coins().Count);

        // Once coins go, the next sale makes one again.
        foreach (var coin in rig.Coins().Take(3))
        {
            rig.World.Add<ClickTag>(coin);
        }

        // The hand-made reward goes as well, so the next sale starts with no reward left from
        // before.
        rig.World.Add<Destroy>(old);
        rig.Frames(3);
        rig.Source(10, Vector3.Zero);
        rig.Frames(2);
        Assert.Single(rig.Coins());
    }

    /// <summary>
    /// Three ways to end without a coin: chances of 1 and 2, which are never chosen; a chosen entry
    /// whose RewardType is 1; and a sure entry with no tap record to build the coin from.
    /// </summary>
    public static TheoryData<string, bool> NoCoins() => new()
    {
        // The tap-reward table, whether the entities have a tap record.
        { "[ { 'RewardType': 0, 'Chance': 1, 'Coefficient': 1 }, { 'RewardType': 0, 'Chance': 2, 'Coefficient': 1 } ]", true },
        { "[ { 'RewardType': 1, 'Chance': 0.999999, 'Coefficient': 1 } ]", true },
        { CoinsRig.Sure, false },
    };

    [Theory]
    [MemberData(nameof(NoCoins))]
    public void ASourceIsConsideredOnceAndGoesEvenWhenNoCoinComesOfIt(string table, bool tapRecord)
    {
        using var rig = new CoinsRig(table, tapRecord: tapRecord);
        var source = rig.Source(10, Vector3.Zero);
        // Three frames give a source that was kept, or considered again, the time to show itself.
        rig.Frames(3);

        Assert.False(source.IsAlive);
        Assert.Empty(rig.Coins());
    }

    [Fact]
    public void ACoinFromASourceWithoutPositionStaysAtTheOriginWithoutAFirstJump()
    {
        using var rig = new CoinsRig(CoinsRig.Sure);
        // Built like CoinsRig.Source but without the Position component, which is the one
        // difference under test.
        var source = rig.World.CreateLocationEntity(Entity.Null);
        rig.World.Set(source, new SoftReward(10, 1));
        rig.World.Set(source, new DeathAction(source));
        rig.Frames();

        var coin = Assert.Single(rig.Coins());
        Assert.Equal(Vector3.Zero, rig.World.Get<Position>(coin).Value);
        // Without a TargetPosition there is nowhere to jump to, yet the coin still has a Position,
        // at zero.
        Assert.False(rig.World.Has<TargetPosition>(coin));
    }

    // A location world with the tap coins' collaborators: a currency table sure to pick its one entry, the glow effect.
    private sealed class CoinsRig : IDisposable
    {
        /// <summary>
        /// The chance lies just below 1 because an entry of 1 is never chosen. With the fixed seed
        /// the draws repeat from run to run, so the entry is picked reliably.
        /// </summary>
        public const string Sure = "[ { 'RewardType': 0, 'CurrencyType': 0, 'Chance': 0.999999, 'Coefficient': 1.5 } ]";
        public const string Glow = "0000000000000000000000000000c01d";

        private readonly HeadlessDriver driver = new();
        /// <summary>
        /// Cannot be built in an initializer, since it needs the world that exists only after the
        /// harness is initialized.
        /// </summary>
        private readonly Filter coins;

        public CoinsRig(string table, int cap = 5, bool tapRecord = true)
        {
            driver.Engine.BindToCurrentThread();
            // A fixed seed makes jumps and choices repeatable. It is static state, so Dispose has
            // to reset it.
            RandomUtils.Seed(7);
            var entities = new EntitiesConfig();
            entities.LoadFromJSON(tapRecord ? """{ "entities": [ { "$type": "TapData", "Id": "0000000000000000000000000000c001" } ] }""" : """{ "entities": [] }""");
            // A constructor cannot await, so the configuration is loaded by blocking; it has to be
            // complete before it is registered.
            entities.Init().GetAwaiter().GetResult();
            var vfx = new VFXViewConfig();
            vfx.LoadFromJSON("{ 'vfxViews': [ { 'Id': '" + VFXViewConfigKeys.MiniLoopExplosionDecalGold + "', 'Components': [ { '$type': 'PrefabEffectComponent', 'asset': '" + Glow + "' } ] } ] }");
            vfx.Init().GetAwaiter().GetResult();
            var waves = ConfigReader.Read<WavesConfig>("{ 'TapReward': { 'MaxRewardsCount': " + cap + ", 'Rewards': " + table + " } }");
            // The recorders come from property initializers, which run before the constructor
            // body, so they exist by now. Each is registered under its interface and as itself, so
            // the systems write to the same instance the tests read.
            Harness = new WorldHarness(builder =>
            {
                builder.RegisterInstance(entities).AsSelf();
                builder.RegisterInstance(vfx).AsSelf();
                builder.RegisterInstance(waves).AsSelf();
                builder.RegisterInstance(Rewards).As<Velmora.Managers.Rewards.IRewardsManager>().AsSelf();
                builder.RegisterInstance(Quests).As<IQuestsManager>().AsSelf();
                builder.RegisterInstance(DropItems).As<Velmora.Managers.DropItems.IGameDropItemsManager>().AsSelf();
                builder.RegisterInstance(Bubbles).As<Velmora.Managers.Bubbles.IBubbleViewsManager>().AsSelf();
                builder.RegisterInstance(Sounds).As<Velmora.Controllers.Audio.ISfxAudioSystem>().AsSelf();
            }).Init();
            // Asking for the creating system's CompleteTag restricts the list to finished coins
            // and leaves out rewards a test adds by hand.
            coins = World.CreateFilter().With<TapReward>().With<CompleteTag<CreateTapRewardsSystem>>().Build();
        }

        public WorldHarness Harness { get; }

        public Platform.Ecs.World World => Harness.World;

        public PaidRewards Rewards { get; } = new();

        public QuestsRecorder Quests { get; } = new();

        public DropItemsRecorder DropItems { get; } = new();

        public BubblesRecorder Bubbles { get; } = new();

        public SoundsRecorder Sounds { get; } = new();

        public void Frames(int count = 1) => Harness.Frames(count);

        /// <summary>A reward source as a sale leaves it.</summary>
        public Entity Source(double price, Vector3 position)
        {
            // DeathAction names the source itself. Reward, position and death action are what a
            // sale source needs here; the position decides where the coin's jump starts.
            var source = World.CreateLocationEntity(Entity.Null);
            World.Set(source, new SoftReward(price, 1));
            World.Set(source, new Position(position));
            World.Set(source, new DeathAction(source));
            return source;
        }

        /// <summary>
        /// Copies the matches into a list, so a test can add or remove components on the coins
        /// while looping without disturbing the filter's enumeration.
        /// </summary>
        public List<Entity> Coins()
        {
            var found = new List<Entity>();
            foreach (var coin in coins)
            {
                found.Add(coin);
            }

            return found;
        }

        public void Dispose()
        {
            // The harness goes first and the driver then takes one more step, so work left over
            // from the disposal can still run. The seed is cleared last, so later tests do not
            // inherit the fixed sequence.
            Harness.Dispose();
            driver.Step();
            RandomUtils.Seed(null);
        }
    }
}
