/*
 * Checks how ChestsConfig maps chests by id, reads their rewards and ties the daily, pro and ads
 * chests to that map. A bad chest is logged and left out, and a recurring chest that cannot be
 * resolved gives nothing, yet Init still succeeds, as ConfigReader.ReadAndInit asserts. The
 * expected log lists are complete and ordered, so an extra message fails a test too.
 */
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Chests;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Configs.Chests;

[Collection("Engine")]
public class ChestsConfigTests
{
    /// <summary>
    /// Members without the outer braces, to be appended after a chest list. All three recurring
    /// chests name 'a', so each list used with them needs a usable chest 'a'; otherwise further
    /// errors would be logged.
    /// </summary>
    private const string recurring = """
        'DailyChest': { 'RewardData': { 'RewardType': 5, 'Id': 'a' } }, 'ProChest': { 'RewardData': { 'RewardType': 5, 'Id': 'a' } },
        'AdsChest': { 'RewardData': { 'RewardType': 5, 'Id': 'a' }, 'Timer': 7200 }
        """;

    /// <summary>
    /// A missing id and an empty one get the same message, while a null entry is reported as empty.
    /// One negative slot weight removes the whole chest: 'w' goes although its first slot has the
    /// valid weight 50.
    /// </summary>
    public static TheoryData<string, string, string[]> ChestLists => new()
    {
        // The chests, then the ids of the usable ones and what was logged.
        { "{ 'Id': 'a' }, { 'Id': 'b' }", "a,b", [] },
        { "{ 'Id': 'a', 'Slots': 1 }, { 'Id': 'a', 'Slots': 2 }", "a", ["[ChestsConfig] chests_config: chest 1 repeats the id \"a\", it is left out"] },
        { "{ 'Id': 'a' }, { 'ViewId': 'v' }, { 'Id': '' }, null", "a",
          ["[ChestsConfig] chests_config: chest 1 has no id, it is left out",
           "[ChestsConfig] chests_config: chest 2 has no id, it is left out",
           "[ChestsConfig] chests_config: chest 3 is empty, it is left out"] },
        { "{ 'Id': 'a' }, { 'Id': 'w', 'Slots': 2, 'SlotsRewards': [ { 'Count': 5, 'Chance': 50 }, { 'Count': 1, 'Chance': -5 } ] }", "a",
          ["[ChestsConfig] chests_config: chest 1 \"w\" has the slot weight -5, it is left out"] },
    };

    [Theory]
    [MemberData(nameof(ChestLists))]
    public async Task ChestsAreMappedByIdAndOneWithBadDataIsLoggedAndLeftOut(string chests, string ids, string[] errors)
    {
        using var log = new LogCapture();

        var config = await ConfigReader.ReadAndInit<ChestsConfig>("{ 'Chests': [ " + chests + " ], " + recurring + " }");

        Assert.Equal(ids, string.Join(",", config.Chests.Keys));
        Assert.Equal(errors, log.Errors);
    }

    [Fact]
    public async Task AChestAndTheRecurringChestsAreReadWhole()
    {
        var config = await ConfigReader.ReadAndInit<ChestsConfig>("""
            { 'Chests': [ { 'Id': 'a', 'ViewId': 'v', 'Slots': 3,
                            'SlotsRewards': [ { 'RewardType': 3, 'Count': 45, 'Chance': 50 }, { 'RewardType': 0, 'CurrencyType': 1, 'MinCount': 10, 'MaxCount': 20, 'Chance': 35 },
                                              { 'RewardType': 1, 'Chance': 5 }, { 'RewardType': 6 } ],
                            'StaticRewards': [ { 'RewardType': 0, 'CurrencyType': 2, 'Count': 5 } ] } ],
            """ + recurring + " }");

        var chest = config.Chests["a"];
        Assert.Equal(("v", 3), (chest.ViewId, chest.Slots));
        // The document lists four slot rewards, but only three remain: the entry with RewardType 6
        // is dropped, and the others keep their order. The class of each follows from its
        // RewardType.
        Assert.Equal([typeof(LocationCurrencyData), typeof(CurrencyRewardData), typeof(ArtifactRewardData)], chest.SlotsRewards!.Select(reward => reward.GetType()));
        Assert.Equal([50f, 35f, 5f], chest.SlotsRewards!.Select(reward => reward.Chance));
        Assert.Equal(20d, ((CurrencyRewardData)chest.SlotsRewards![1]).MaxCount);
        Assert.Equal(CurrencyType.Hard, Assert.IsType<CurrencyRewardData>(Assert.Single(chest.StaticRewards!)).CurrencyType);
        Assert.Equal(("a", "a", "a", 7200d), (config.DailyChest!.RewardData!.Id, config.ProChest!.RewardData!.Id, config.AdsChest!.RewardData!.Id, config.AdsChest.Timer));
    }

    /// <summary>
    /// DailyChest fails in two steps. Its reward has no RewardType and is read as a
    /// CurrencyRewardData, which the converter logs and discards; Init then finds null and logs
    /// again. ProChest names an unknown chest and AdsChest is absent, so the log holds four
    /// messages in all.
    /// </summary>
    [Fact]
    public async Task ARecurringChestThatIsNoChestRewardOrNamesNoChestIsLoggedAndGivesNothing()
    {
        using var log = new LogCapture();

        var config = await ConfigReader.ReadAndInit<ChestsConfig>("""
            { 'Chests': [ { 'Id': 'a' } ], 'DailyChest': { 'RewardData': { 'Id': 'a' } }, 'ProChest': { 'RewardData': { 'RewardType': 5, 'Id': 'gone' } } }
            """);

        Assert.Null(config.DailyChest!.RewardData);
        Assert.Equal(
            ["[RewardJsonConverter] chests_config: CurrencyRewardData where a ChestRewardData belongs at DailyChest.RewardData, skipped",
             "[ChestsConfig] chests_config: DailyChest has no chest reward: it gives nothing",
             "[ChestsConfig] chests_config: ProChest names the chest \"gone\", which is not a usable chest: it gives nothing",
             "[ChestsConfig] chests_config: AdsChest has no chest reward: it gives nothing"],
            log.Errors);
    }
}
