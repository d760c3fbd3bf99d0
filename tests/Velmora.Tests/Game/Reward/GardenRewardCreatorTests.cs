/*
 * Checks how GardenRewardCreator chooses between a garden's chance rewards and its alternative
 * ones, and that the choice is granted once. Create builds a LocationsState around one GardenData
 * and injects the creator with a FakeRewardsManager seeded with 7. Tests adjust GardenInfo first,
 * since the choice is made inside Creator, and then read IsAlternative and SelectReward.
 */
using Platform.Di;
using Velmora.Configs.Locations;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Chance;
using Velmora.Game.Reward;
using Velmora.States.Locations;
using Velmora.Tests.Configs.Tutorial.Conditions;

namespace Velmora.Tests.Game.Reward;

public sealed class GardenRewardCreatorTests
{
    /// <summary>
    /// Counts identify the entries: index 0 has count 1, index 1 has count 2, and the alternative
    /// has 10.
    /// </summary>
    private static readonly BaseRewardData[] chance = [new CurrencyRewardData { Count = 1, Chance = 0.5f }, new CurrencyRewardData { Count = 2, Chance = 0.5f }];
    private static readonly BaseRewardData[] alternative = [new CurrencyRewardData { Count = 10 }];

    /// <summary>
    /// A limit of 0 means no limit, so 5 active vegetables still keep the pick. With limit 3, 2
    /// active keep it, while 3 active force the alternative even though the chance would keep it.
    /// In the last row the chance alone decides.
    /// </summary>
    [Theory]
    // limit, active gold vegetables, extra gold chance (1 always keeps the pick, -1 never does), expected (alternative, count)
    [InlineData(0, 5, 1.0, false, 1)]
    [InlineData(3, 2, 1.0, false, 1)]
    [InlineData(3, 3, 1.0, true, 10)]
    [InlineData(0, 0, -1.0, true, 10)]
    public async Task HarvestFollowsTheLimitAndTheSeededChance(int limit, int active, double extraChance, bool isAlternative, double count)
    {
        var record = new GardenRewardData { LimitCount = limit };
        // Creator finds the garden through its Reward, so the same record goes into GardenData and
        // into the call. A single chance entry makes the pick certain, which leaves only the limit
        // and the chance to vary.
        var (creator, locations, _) = await Create(new GardenData { Reward = record, ChanceRewards = [chance[0]], AlternativeRewards = [.. alternative] });
        locations.GardenInfo.SetActiveGoldVegetable(active);
        locations.GardenInfo.AddGlobalCoefficient(extraChance);

        var garden = Assert.IsType<GardenRewardInfo>(creator.Creator(record));

        Assert.Equal((isAlternative, count), (garden.IsAlternative, ((BaseRewardInfo)garden.SelectReward!).Count));
        // Count of the garden reward itself is 1 even when the selected reward holds 10.
        Assert.Equal(1, garden.Count);
    }

    [Fact]
    public async Task TheSeededChancePathTakesAnIntegerThenADouble()
    {
        var record = new GardenRewardData();
        var (creator, locations, random) = await Create(new GardenData { Reward = record, ChanceRewards = [.. chance], AlternativeRewards = [.. alternative] });
        locations.GardenInfo.AddGlobalCoefficient(1);
        // A twin generator with the fake's seed replays the expected draws: an index in 0..1, then
        // the double for the gold chance.
        var expected = new Random(7);
        var pick = expected.Next(0, 2);
        expected.NextDouble();

        var garden = (GardenRewardInfo)creator.Creator(record)!;

        Assert.Equal(pick + 1, ((BaseRewardInfo)garden.SelectReward!).Count);
        // Both generators must now stand at the same point; one draw more or less in the creator
        // would make these values differ.
        Assert.Equal(expected.NextDouble(), random.Random.NextDouble());
    }

    [Fact]
    public async Task UnknownGardensAndEmptyListsGiveNothing()
    {
        var known = new GardenRewardData();
        var (creator, _, _) = await Create(new GardenData { Reward = known, ChanceRewards = [.. chance], AlternativeRewards = [] });

        // The garden is known and has chance entries, yet with this seed and no alternatives the
        // result is null.
        Assert.Null(creator.Creator(known));
        Assert.Null(creator.Creator(new GardenRewardData()));
        Assert.Null(creator.Creator(new MapScoreData()));
    }

    [Fact]
    public async Task TakingGrantsTheSelectedRewardOnce()
    {
        var record = new GardenRewardData();
        var (creator, _, rewards) = await Create(new GardenData { Reward = record, ChanceRewards = [.. chance], AlternativeRewards = [.. alternative] });
        var garden = creator.Creator(record)!;

        creator.Take(garden);
        creator.Take(garden);
        // A garden without a selected reward must not reach TakeReward, because the fake would add
        // the null to Taken and Single would fail.
        creator.Take(new GardenRewardInfo(false, null));

        Assert.Single(rewards.Taken);
    }

    /// <summary>
    /// The seed is fixed at 7 here, and the draw-order test repeats that number, so change both
    /// together.
    /// </summary>
    private static async Task<(GardenRewardCreator Creator, LocationsState Locations, FakeRewardsManager Rewards)> Create(GardenData garden)
    {
        var locations = await LocationConditionsTests.Locations(0, garden);
        var rewards = new FakeRewardsManager(7);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(locations).AsSelf();
        builder.RegisterInstance(rewards).AsImplementedInterfaces();
        using var scope = builder.Build();
        var creator = new GardenRewardCreator();
        scope.Inject(creator);
        return (creator, locations, rewards);
    }
}
