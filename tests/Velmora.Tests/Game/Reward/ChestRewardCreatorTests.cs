/*
 * Checks how ChestRewardCreator turns a chest id into a ChestRewardInfo and how it grants the
 * contents. Create loads the JSON chests into a ChestsConfig, runs its Init and injects the
 * creator with a FakeRewardsManager, which both makes the rewards and supplies the random draws.
 * The tests then read the chest's Rewards, or the fake's Taken list after Take. Expected contents
 * depend on the seed and on how many draws are made and in which order.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Di;
using TestKit;
using Velmora.Configs.Chests;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;

namespace Velmora.Tests.Game.Reward;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class never overlaps with
/// RewardCreatorsTests, which is in "Engine" too and also captures the log.
/// </summary>
[Collection("Engine")]
public sealed class ChestRewardCreatorTests
{
    // Slot entries are told apart by their count; a negative count is a record no creator can make.
    private const string chests = """
        {"Chests":[
          {"Id":"weighted","Slots":4,"SlotsRewards":[{"Chance":1,"Count":1},{"Chance":1,"Count":2},{"Chance":2,"Count":3}],"StaticRewards":[{"Count":100}]},
          {"Id":"single","Slots":3,"SlotsRewards":[{"Chance":5,"Count":7}],"StaticRewards":[{"Count":100},{"Count":200}]},
          {"Id":"none","Slots":0,"SlotsRewards":[{"Chance":5,"Count":7}],"StaticRewards":[{"Count":100}]},
          {"Id":"zero","Slots":2,"SlotsRewards":[{"Chance":0,"Count":7}]},
          {"Id":"broken","Slots":0,"StaticRewards":[{"Count":100},{"Count":-1},{"Count":300}]},
          {"Id":"silver","Slots":2,"SlotsRewards":[{"Chance":45,"Count":45},{"Chance":35,"Count":35},{"Chance":12,"Count":12},{"Chance":8,"Count":8}]}]}
        """;

    /// <summary>
    /// Expected lists hold the drawn slots first, then the static rewards in config order.
    /// "weighted" gives four draws and then 100. No slots leaves the static part alone, chances
    /// that sum to 0 fill no slot, and a record that yields no reward keeps its place as null,
    /// printed as "-".
    /// </summary>
    [Theory]
    [InlineData("weighted", "2,3,3,1,100")]
    [InlineData("single", "7,7,7,100,200")]
    [InlineData("none", "100")]
    [InlineData("zero", "")]
    [InlineData("broken", "100,-,300")]
    public async Task ContentsAreDrawnWithTheSeededSource(string id, string expected)
    {
        var (creator, _) = await Create(seed: 7);

        var chest = Assert.IsType<ChestRewardInfo>(creator.Creator(new ChestRewardData { Id = id }));

        Assert.Equal(expected, string.Join(",", chest.Rewards.Select(r => r == null ? "-" : ((BaseRewardInfo)r).Count.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // The chest's own Count stays 0 however many rewards it holds.
        Assert.Equal((id, 0.0), (chest.Id, chest.Count));
    }

    [Fact]
    public async Task TheDoubleChanceEntryFillsAboutHalfTheSlots()
    {
        var (creator, _) = await Create(seed: 11);
        var third = 0;
        for (var i = 0; i < 500; i++)
        {
            var chest = (ChestRewardInfo)creator.Creator(new ChestRewardData { Id = "weighted" })!;
            // Chance 2 out of 1+1+2 is a half. Take(4) keeps the slots and drops the static 100,
            // so 500 chests give 2000 draws.
            third += chest.Rewards.Take(4).Count(r => ((BaseRewardInfo)r!).Count == 3);
        }

        Assert.InRange(third / 2000.0, 0.45, 0.55);
    }

    [Fact]
    public async Task ADrawJustBelowOneStillFillsEverySlotWithTheLastEntry()
    {
        // The silver chest's slot chances: in single precision their shares add up to just below 1.
        var (creator, _) = await Create(seed: 7, draws: new Top());

        var chest = (ChestRewardInfo)creator.Creator(new ChestRewardData { Id = "silver" })!;

        Assert.Equal([8.0, 8.0], chest.Rewards.Select(r => ((BaseRewardInfo)r!).Count));
    }

    [Fact]
    public async Task TakingGrantsEveryPresentContentOnce()
    {
        var (creator, rewards) = await Create(seed: 7);
        var chest = creator.Creator(new ChestRewardData { Id = "broken" })!;

        // The fake records whatever it is handed, null included, so the creator itself has to skip
        // the empty middle entry and ignore the second Take.
        creator.Take(chest);
        creator.Take(chest);

        Assert.Equal([100.0, 300.0], rewards.Taken.Select(r => ((BaseRewardInfo)r).Count));
    }

    [Fact]
    public async Task UnknownChestIsLoggedAndGivesNothing()
    {
        // Capture has to start before the lookup that logs.
        using var log = new LogCapture();
        var (creator, _) = await Create(seed: 7);

        Assert.Null(creator.Creator(new ChestRewardData { Id = "gone" }));
        Assert.Null(creator.Creator(new MapScoreData()));
        Assert.True(log.Contains("[ChestsManger.GetChestData] Chest with id [gone] do not exist"));
    }

    /// <summary>
    /// Config must be filled before Init, and both must precede the injection.
    /// AsImplementedInterfaces exposes one fake as rewards manager and random manager alike, so
    /// creator and test share its generator. The container is disposed on return, and the creator
    /// goes on with what was injected.
    /// </summary>
    private static async Task<(ChestRewardCreator Creator, FakeRewardsManager Rewards)> Create(int seed, Random? draws = null)
    {
        var config = new ChestsConfig();
        JsonConvert.PopulateObject(chests, config, config.Settings);
        await ((IConfig)config).Init();
        var rewards = new FakeRewardsManager(seed, draws);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(rewards).AsImplementedInterfaces();
        builder.RegisterInstance(config).AsSelf();
        using var scope = builder.Build();
        var creator = new ChestRewardCreator();
        scope.Inject(creator);
        return (creator, rewards);
    }

    // The largest draw a generator gives.
    private sealed class Top : Random
    {
        /// <summary>
        /// This is 1 - 2^-53, which becomes exactly 1 when rounded to single precision.
        /// </summary>
        public override double NextDouble() => Math.BitDecrement(1.0);
    }
}
