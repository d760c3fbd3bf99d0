/*
 * Checks how RewardsManager rolls chance tables, handles reward kinds it cannot build, and grants
 * promo code rewards through RewardsCodesAdapter. Started wires the manager with fakes and empty
 * configs and awaits Init before handing it over. Randomness comes from Scripted, so a test fixes
 * the exact draws and can name the records expected.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json.Linq;
using Platform.Di;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Chests;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Rewards;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.Tests.Game.Reward;

namespace Velmora.Tests.Managers.Rewards;

[Collection("Engine")]
public sealed class RewardsManagerTests
{
    /// <summary>
    /// Counts differ from record to record, so a count identifies its record. The two of chance 10
    /// are there to force a tie.
    /// </summary>
    private static readonly BaseRewardData[] table =
    [
        Soft(100, 1), Soft(30, 2), Soft(10, 3), Soft(10, 4), Soft(5, 5),
    ];

    // The roll is the whole part of a draw times 101; the second draw picks among equally rare records.
    [Theory]
    [InlineData(4 / 101.0 + 0.001, 0.0, new[] { 1.0, 5 })]
    [InlineData(7 / 101.0 + 0.001, 0.0, new[] { 1.0, 3 })]
    [InlineData(7 / 101.0 + 0.001, 0.9, new[] { 1.0, 4 })]
    [InlineData(20 / 101.0 + 0.001, 0.0, new[] { 1.0, 2 })]
    [InlineData(31 / 101.0 + 0.001, 0.0, new[] { 1.0 })]
    [InlineData(0.9999, 0.0, new[] { 1.0 })]
    public async Task AChanceTableGivesItsSureRecordsAndTheRarestOneTheRollReaches(double roll, double pick, double[] counts)
    {
        // A roll of 4 reaches chances 5, 10 and 30, and the rarest gives count 5. A roll of 7
        // stops at the two tens, where the pick 0.0 takes count 3 and 0.9 takes count 4. A roll of
        // 31 passes 30 and leaves only the sure record. The added 0.001 keeps rounding from
        // dropping a product such as 4/101 times 101 below its whole number.
        var manager = await Started(new Scripted(roll, pick));

        Assert.Equal(counts, manager.GetRandomRewards(table).Cast<CurrencyRewardInfo>().Select(r => r.Count));
    }

    [Fact]
    public async Task AnEmptyTableGivesNothingAndRecordsThatBuildNoRewardAreLeftOut()
    {
        var manager = await Started(new Scripted(0.5, 0));

        Assert.Empty(manager.GetRandomRewards([]));
        Assert.Empty(manager.GetRandomRewards(null));
        // The chests config is empty, so this sure record builds nothing; it must be left out of
        // the list, not appear as null.
        Assert.Empty(manager.GetRandomRewards([new ChestRewardData { Id = "no_such_chest", Chance = 100 }]));
    }

    [Fact]
    public async Task AKindWhoseCollaboratorsAreMissingIsLoggedAndYieldsNone()
    {
        // Opened before the manager is built, so that lines logged during its construction and
        // start are caught too.
        using var log = new LogCapture();
        var manager = await Started(new Scripted(0.5, 0));

        // Started registers no heroes manager, so the hero kind has no creator. Creating gives
        // null, and the other kinds, such as currency, must stay available.
        Assert.Null(manager.CreateReward(new HeroRewardData(null)));
        Assert.Null(manager.CreateReward(null));
        manager.TakeReward(null);
        Assert.False(manager.CheckCanTakeReward(new BaseRewardInfo(RewardType.Hero, 1)));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("[RewardsManager] Hero rewards are not given yet: No registration for IHeroesManager", StringComparison.Ordinal));
        Assert.Contains("[RewardsManager] No creator for Hero rewards", log.Errors);
        Assert.Contains(RewardType.Currency, manager.Kinds);
    }

    [Fact]
    public async Task APromoCodeGrantsItsRewardsByTheirKindNumberAndNeverByATypeName()
    {
        var fakes = new RewardFakes();
        var manager = await Started(new Scripted(0.5, 0), fakes);
        var adapter = new RewardsCodesAdapter(manager);

        var none = await adapter.ApplyCodeReward(JObject.Parse("{ 'debug': true }"));
        // Both entries have kind number 0, currency. The second also names the chest record in
        // "$type"; obeying that would lose the "add Soft 7" call. The returned list is empty
        // although both were granted, so the grants are read from the fakes.
        var applied = await adapter.ApplyCodeReward(JObject.Parse("""
            { 'rewards': [ { 'RewardType': 0, 'CurrencyType': 2, 'Count': 50 },
                           { '$type': 'Velmora.Configs.Reward.ChestRewardData, Velmora', 'RewardType': 0, 'CurrencyType': 0, 'Count': 7 } ] }
            """));

        Assert.Empty(none);
        Assert.Empty(applied);
        Assert.Equal(["add Hard 50", "add Soft 7"], fakes.Calls.Where(c => c.StartsWith("add", StringComparison.Ordinal)));
    }

    private static BaseRewardData Soft(float chance, double count) =>
        new CurrencyRewardData { CurrencyType = CurrencyType.Soft, Chance = chance, Count = count };

    /// <summary>
    /// One fake object serves as both the vibration and the shopping manager, so its call list
    /// shows what a reward did.
    /// </summary>
    private static async Task<RewardsManager> Started(IRandomManager random, RewardFakes? fakes = null)
    {
        fakes ??= new RewardFakes();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(random);
        builder.RegisterInstance<IVibrationManager>(fakes);
        builder.RegisterInstance<Velmora.Managers.Shopping.IShoppingManager>(fakes);
        builder.RegisterInstance(new ArtifactsState());
        builder.RegisterInstance(new ChestsConfig());
        builder.RegisterInstance(new LocationsState(new Velmora.Configs.Locations.LocationsConfig()));
        builder.Register<RewardsManager>().AsSelf().AsImplementedInterfaces();
        var manager = builder.Build().Resolve<RewardsManager>();
        await manager.Init();
        return manager;
    }

    /// <summary>
    /// Only NextDouble and the two-argument Next follow the script; other Random methods would not.
    /// </summary>
    private sealed class Scripted(params double[] draws) : IRandomManager
    {
        public Random Random { get; } = new Queue(draws);

        private sealed class Queue(double[] values) : Random
        {
            private int next;

            /// <summary>
            /// The last value repeats once the script runs out, so a test lists only the draws it
            /// cares about. At least one value is required, since an empty script gives index -1.
            /// </summary>
            public override double NextDouble() => values[Math.Min(next++, values.Length - 1)];

            /// <summary>
            /// Uses up one draw and scales it to the range: 0.9 over 0 to 2 gives 1.
            /// </summary>
            public override int Next(int minValue, int maxValue) => minValue + (int)(NextDouble() * (maxValue - minValue));
        }
    }
}
