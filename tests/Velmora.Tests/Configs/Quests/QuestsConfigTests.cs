/*
 * Checks how the quest configuration reads its milestones, one element per location, and indexes
 * the quests twice: by location and then id, and by id alone. Documents go through
 * ConfigReader.ReadAndInit, so reading and indexing are tested together, and LogCapture collects
 * what was refused on the way. Faulty quests and rewards are dropped one by one while the rest of
 * the chain stays. Quest and Describe keep the cases short: one writes a valid quest, the other
 * prints the chains as text.
 */
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Quests;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Configs.Quests;

[Collection("Engine")]
public class QuestsConfigTests
{
    /// <summary>
    /// Expected text is location:ids, with locations parted by a bar. A null location or a null
    /// quest list still takes its place with an empty chain, so in the last case quest a stays at
    /// location 2 and does not slide down to 0. The order b,a,c shows that ids are not sorted.
    /// </summary>
    public static TheoryData<string, string> Chains => new()
    {
        { "{}", "" },
        { "{ 'milestones': [] }", "" },
        { "{ 'milestones': null }", "" },
        { "{ 'milestones': [ { 'Quests': [] }, { 'Quests': [ " + Quest("a") + " ] } ] }", "0:|1:a" },
        { "{ 'milestones': [ { 'Quests': [ " + Quest("b") + ", " + Quest("a") + ", " + Quest("c") + " ] } ] }", "0:b,a,c" },
        { "{ 'milestones': [ null, { 'Quests': null }, { 'Quests': [ " + Quest("a") + " ] } ] }", "0:|1:|2:a" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public async Task EachLocationMapsItsChainInDocumentOrder(string json, string chains)
    {
        var config = await ConfigReader.ReadAndInit<QuestsConfig>(json);

        Assert.Equal(chains, Describe(config));
        // With ids unique across locations, as in these cases, both indexes must hold the same set
        // of ids.
        Assert.Equal(
            config.MilestonesByLocations.Values.SelectMany(chain => chain.Keys).Order(),
            config.QuestsByIds.Keys.Order());
    }

    [Fact]
    public async Task AQuestRecordIsReadWithItsTargetAndRewards()
    {
        // Gives each field of the first quest a value different from its default, so a field that
        // is not read shows up. The second quest leaves them out to show the defaults: an empty
        // description, not parallel, and null rewards.
        var config = await ConfigReader.ReadAndInit<QuestsConfig>("""
            { 'milestones': [ { 'Quests': [
              { 'Id': 'm0_03', 'QuestDataType': 'UniQuestData', 'QuestType': 'StationLevelQuest', 'DescriptionKey': 'QUEST/STATION_LEVEL',
                'CurrencyType': 2, 'ValueId': 'v', 'ValueIdLong': 4, 'Value': 2.5, 'IsParallel': true,
                'Rewards': [ { 'RewardType': 0, 'CurrencyType': 2, 'Count': 5 }, { 'RewardType': 5, 'Id': 'chest_wooden' } ] },
              { 'Id': 'm0_04', 'QuestDataType': 'MilestoneQuestData', 'QuestType': 'KillAnyEnemiesQuest' } ] } ] }
            """);

        var quest = Assert.IsType<UniQuestData>(config.QuestsByIds["m0_03"]);
        // Both indexes must hold the same object, not equal copies; equality alone would not tell,
        // as it looks only at class and id.
        Assert.Same(quest, config.MilestonesByLocations[0]["m0_03"]);
        Assert.Equal(
            ("UniQuestData", "StationLevelQuest", "QUEST/STATION_LEVEL", CurrencyType.Hard, "v", 4L, 2.5, true),
            (quest.QuestDataType, quest.QuestType, quest.DescriptionKey, quest.CurrencyType, quest.ValueId, quest.ValueIdLong, quest.Value, quest.IsParallel));
        // RewardType 0 becomes a currency reward and 5 a chest; CurrencyType 2 reads as Hard, in
        // the quest and in the reward alike.
        var gems = Assert.IsType<CurrencyRewardData>(quest.Rewards![0]);
        Assert.Equal((CurrencyType.Hard, 5d), (gems.CurrencyType, gems.Count));
        Assert.Equal("chest_wooden", Assert.IsType<ChestRewardData>(quest.Rewards[1]).Id);
        var plain = Assert.IsType<MilestoneQuestData>(config.QuestsByIds["m0_04"]);
        Assert.Equal((string.Empty, false, null), (plain.DescriptionKey, plain.IsParallel, plain.Rewards));
    }

    /// <summary>
    /// A missing and a null class name share one message, while an empty one has its own. Unlike
    /// upgrade data, a quest has no fallback class. QuestData is a known name but too general for
    /// the list, which needs a MilestoneQuestData or a class derived from it. The last three rows
    /// have a good class, so the check reaches the quest kind.
    /// </summary>
    [Theory]
    [InlineData("'QuestType': 'OpenStationQuest'", "a quest without QuestDataType")]
    [InlineData("'QuestDataType': null, 'QuestType': 'OpenStationQuest'", "a quest without QuestDataType")]
    [InlineData("'QuestDataType': '', 'QuestType': 'OpenStationQuest'", "an empty QuestDataType")]
    [InlineData("'QuestDataType': 'NoSuchData', 'QuestType': 'OpenStationQuest'", "QuestDataType \"NoSuchData\" that names no quest data class")]
    [InlineData("'QuestDataType': 'Velmora.Configs.Quests.UniQuestData', 'QuestType': 'OpenStationQuest'", "QuestDataType \"Velmora.Configs.Quests.UniQuestData\" that names no quest data class")]
    [InlineData("'QuestDataType': 3, 'QuestType': 'OpenStationQuest'", "QuestDataType 3 that is not a class name")]
    [InlineData("'QuestDataType': 'QuestData', 'QuestType': 'OpenStationQuest'", "QuestData where a MilestoneQuestData belongs")]
    [InlineData("'QuestDataType': 'UniQuestData'", "a quest without QuestType")]
    [InlineData("'QuestDataType': 'UniQuestData', 'QuestType': ''", "an empty QuestType")]
    [InlineData("'QuestDataType': 'UniQuestData', 'QuestType': 'DeleteSaveQuest'", "QuestType \"DeleteSaveQuest\" that names no quest kind")]
    public async Task ABadQuestIsLoggedAndSkippedAndItsChainKept(string fields, string problem)
    {
        using var log = new LogCapture();

        // The bad quest stands between a and c, so the chain 0:a,c shows that its neighbours on
        // both sides survive, and the path ends in Quests[1].
        var config = await ConfigReader.ReadAndInit<QuestsConfig>(
            "{ 'milestones': [ { 'Quests': [ " + Quest("a") + ", { 'Id': 'bad', " + fields + " }, " + Quest("c") + " ] } ] }");

        Assert.Equal("0:a,c", Describe(config));
        Assert.False(config.QuestsByIds.ContainsKey("bad"));
        Assert.Equal(["[QuestDataJsonConverter] quests_config: " + problem + " at milestones[0].Quests[1], skipped"], log.Errors);
    }

    [Fact]
    public async Task ARewardOfNoKindIsLeftOutOfItsQuestAndNamesTheDocument()
    {
        using var log = new LogCapture();

        // Only the reward is dropped here, not the quest around it. The expected path begins at
        // the quest's index, [0].Rewards[0], without the milestones part, so the document name is
        // what tells the reader where to look.
        var config = await ConfigReader.ReadAndInit<QuestsConfig>("""
            { 'milestones': [ { 'Quests': [ { 'Id': 'a', 'QuestDataType': 'UniQuestData', 'QuestType': 'KillAnyEnemiesQuest',
                                              'Rewards': [ { 'RewardType': 6 }, { 'RewardType': 0, 'Count': 5 } ] } ] } ] }
            """);

        Assert.Equal(5, Assert.Single(config.QuestsByIds["a"].Rewards!).Count);
        Assert.Equal("[RewardJsonConverter] quests_config: RewardType 6 that names no reward kind at [0].Rewards[0], skipped", Assert.Single(log.Errors));
    }

    [Fact]
    public async Task ARepeatedIdKeepsTheFirstQuestInItsChainAndAcrossLocations()
    {
        using var log = new LogCapture();

        // The values 1, 2 and 3 tell the three quests apart. The second is dropped from its own
        // chain. The third stays in the chain of location 1, but the index by id keeps the quest
        // of location 0, so "a" has value 3 in one lookup and 1 in the other.
        var config = await ConfigReader.ReadAndInit<QuestsConfig>("""
            { 'milestones': [
              { 'Quests': [ { 'Id': 'a', 'QuestDataType': 'UniQuestData', 'QuestType': 'OpenStationQuest', 'Value': 1 },
                            { 'Id': 'a', 'QuestDataType': 'UniQuestData', 'QuestType': 'OpenStationQuest', 'Value': 2 } ] },
              { 'Quests': [ { 'Id': 'a', 'QuestDataType': 'UniQuestData', 'QuestType': 'OpenStationQuest', 'Value': 3 } ] } ] }
            """);

        Assert.Equal(1, ((UniQuestData)config.QuestsByIds["a"]).Value);
        Assert.Equal(1, ((UniQuestData)config.MilestonesByLocations[0]["a"]).Value);
        Assert.Equal(3, ((UniQuestData)config.MilestonesByLocations[1]["a"]).Value);
        Assert.Equal(
            ["[QuestsConfig] quests_config: duplicate quest id \"a\" in location 0, the first one is kept",
             "[QuestsConfig] quests_config: quest id \"a\" of location 1 is a quest of an earlier location, the first one is kept"],
            log.Errors);
    }

    [Fact]
    public async Task InitStartsAfreshWhenItRunsAgain()
    {
        // The first Init fills both indexes with quest a. Populate then changes the same object to
        // have no milestones, so only an Init that clears its indexes before filling them leaves
        // both empty.
        var config = await ConfigReader.ReadAndInit<QuestsConfig>("{ 'milestones': [ { 'Quests': [ " + Quest("a") + " ] } ] }");
        Hearthkit.Modules.Configs.ConfigDocument.Populate(config, "{ 'milestones': [] }", config.Settings);

        await config.Init();

        Assert.Empty(config.QuestsByIds);
        Assert.Empty(config.MilestonesByLocations);
    }

    /// <summary>
    /// Equality takes in the exact class and the id, with case, and ignores the other fields: Value
    /// 1 and 2 are still equal. Equal records must share a hash code, or the set at the end would
    /// hold two.
    /// </summary>
    [Fact]
    public void QuestRecordsAreEqualByClassAndId()
    {
        var first = new UniQuestData { Id = "q", Value = 1 };
        var same = new UniQuestData { Id = "q", Value = 2 };

        Assert.Equal(first, same);
        Assert.True(first == same);
        Assert.Equal(first.GetHashCode(), same.GetHashCode());
        Assert.NotEqual<QuestData>(first, new MilestoneQuestData { Id = "q" });
        Assert.NotEqual(first, new UniQuestData { Id = "Q" });
        Assert.Single(new HashSet<QuestData> { first, same });
    }

    /// <summary>
    /// A valid quest that logs nothing, so in the tests that use it a logged error comes from the
    /// fields under test.
    /// </summary>
    private static string Quest(string id) =>
        "{ 'Id': '" + id + "', 'QuestDataType': 'UniQuestData', 'QuestType': 'KillAnyEnemiesQuest', 'Value': 10 }";

    /// <summary>
    /// Sorts the locations so the text is stable, but leaves the ids in the order the chain yields
    /// them; sorting those too would hide a lost document order. Two locations, the first one
    /// empty, give 0:|1:a.
    /// </summary>
    private static string Describe(QuestsConfig config) => string.Join(
        "|",
        config.MilestonesByLocations.OrderBy(pair => pair.Key).Select(pair => pair.Key + ":" + string.Join(",", pair.Value.Keys)));
}
