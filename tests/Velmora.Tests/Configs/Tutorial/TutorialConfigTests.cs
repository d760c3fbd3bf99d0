/*
 * Checks that a tutorial configuration written as JSON is read into the right classes and indexed
 * by episode id. The flow under test is LoadFromJSON and then an awaited Init, after which
 * EpisodesDict is looked up by id; another test skips the JSON and gives Init episodes built in
 * memory. The remaining tests pin the defaults of fresh records and the id text behind the named
 * target keys, which saved records refer to by that text.
 */
using Velmora.Configs.Tutorial;
using Velmora.Configs.Tutorial.Conditions;
using Velmora.Configs.Tutorial.Events;

namespace Velmora.Tests.Configs.Tutorial;

public sealed class TutorialConfigTests
{
    /// <summary>
    /// Each "$type" names the class its element must become. The TargetKey inside Params repeats
    /// the id listed under Targets, which is also the text of TutorialTargetKeys.TakeReward, so
    /// changing it in one place breaks the key comparison below.
    /// </summary>
    private const string record = """
        {"Episodes":[{"Id":"5c1b4b2a7f0e4d3c9a8b7c6d5e4f3a2b","Title":"intro","Steps":[
          {"Title":"welcome","EntryPoint":true,
           "Conditions":[{"$type":"OpenScreensConditionData","ScreenKey":{"value":"hub"},"Any":false,"Screens":[]},
                         {"$type":"CurrencyConditionData","CurrencyType":0,"Count":30}],
           "Events":[{"$type":"DelayEventData","Delay":1.0},
                     {"$type":"OpenScreenEventData","ScreenKey":{"value":"start"},"Fast":false,
                      "Params":{"$type":"TutorialScreenParam","TargetKey":{"value":"47c04e4ac154445cac69158b1623829a"},"Delay":0.5}},
                     {"$type":"ShopScreenEventData","IsActiveTutorialGoldPack":true,"Scroll":1,"IsVisibleChests":false,"IsVisibleChestTutorial":true,"IsUnlock":true}]},
          {"Title":"done","MarkAsComplete":true,"Events":[{"$type":"CompleteStepEventData"}]}]}],
         "Targets":[{"Id":"47c04e4ac154445cac69158b1623829a","Title":"TakeReward"}]}
        """;

    [Fact]
    public async Task RecordReadsEveryElementWithItsClass()
    {
        var config = new TutorialConfig();
        config.LoadFromJSON(record);
        await config.Init();

        // The dictionary key is the episode's Id from the record, not its Title "intro".
        var episode = config.EpisodesDict["5c1b4b2a7f0e4d3c9a8b7c6d5e4f3a2b"];
        var welcome = episode.Steps[0];
        Assert.True(welcome.EntryPoint);
        Assert.Equal("hub", (string?)Assert.IsType<OpenScreensConditionData>(welcome.Conditions[0]).ScreenKey);
        Assert.Equal(30, Assert.IsType<CurrencyConditionData>(welcome.Conditions[1]).Count);
        Assert.Equal(1.0f, Assert.IsType<DelayEventData>(welcome.Events[0]).Delay);
        var screen = Assert.IsType<TutorialScreenParam>(Assert.IsType<OpenScreenEventData>(welcome.Events[1]).Params);
        Assert.Equal(TutorialTargetKeys.TakeReward, screen.TargetKey);
        // The record stores the enum as a number: Scroll 1 must come back as Chests, so reordering
        // that enum would change what existing records mean.
        Assert.Equal(ShopCanvasScrollItem.Chests, Assert.IsType<ShopScreenEventData>(welcome.Events[2]).Scroll);
        Assert.True(episode.Steps[1].MarkAsComplete);
        Assert.IsType<CompleteStepEventData>(episode.Steps[1].Events[0]);
        Assert.Equal("TutorialTargetKeys", config.KeysClassName);
    }

    [Fact]
    public void DefaultsOfNewRecords()
    {
        // A new record gets an id of 32 lowercase hex digits without dashes, the same shape as the
        // ids in the JSON record.
        Assert.Matches("^[0-9a-f]{32}$", new TutorialEpisodeData().Id);
        Assert.Matches("^[0-9a-f]{32}$", new TutorialTargetKeyData().Id);
        Assert.Equal(0.5f, new DelayEventData().Delay);
        Assert.Equal(0.3f, new TutorialScreenParam().Delay);
    }

    /// <summary>
    /// The first id is valid in both rows, so it is the second episode that makes Init throw: "a"
    /// after "a" is a repeat, and "" counts as missing.
    /// </summary>
    [Theory]
    [InlineData("a", "a", "used twice")]
    [InlineData("a", "", "has no id")]
    public async Task BrokenEpisodeIdsThrow(string first, string second, string message)
    {
        var config = new TutorialConfig { Episodes = [new TutorialEpisodeData { Id = first }, new TutorialEpisodeData { Id = second }] };

        var error = await Assert.ThrowsAsync<InvalidDataException>(config.Init);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(nameof(TutorialTargetKeys.None), "e6f3a3bb891744c79a417bc405c8d5c6")]
    [InlineData(nameof(TutorialTargetKeys.TakeQuestReward), "20eaf98aa4b143d4abd29a5ebcdbedcd")]
    [InlineData(nameof(TutorialTargetKeys.OpenUpgrades), "600e913a368f46819df922d349ad4550")]
    [InlineData(nameof(TutorialTargetKeys.UpgradeFirst), "d8597e2fef8a4bc494bcbade5c21e8ee")]
    [InlineData(nameof(TutorialTargetKeys.Back), "ef5590293d024d9da26ee30dfcbfd8e3")]
    [InlineData(nameof(TutorialTargetKeys.OpenAdsSpeed), "11b3d86ff7ff47ffbd03338d15e11d66")]
    [InlineData(nameof(TutorialTargetKeys.TakeReward), "47c04e4ac154445cac69158b1623829a")]
    [InlineData(nameof(TutorialTargetKeys.OpenShop), "277eb54862264b96a3dee38318fd2717")]
    [InlineData(nameof(TutorialTargetKeys.TakeDailyChest), "a3b0a204cfe34473965672e5ce293b27")]
    [InlineData(nameof(TutorialTargetKeys.OpenHomeBase), "f312f69d8c57467b9290cc2c1d032340")]
    [InlineData(nameof(TutorialTargetKeys.FirstArtifact), "ba54feecb0c94becb4b8048f6095e08d")]
    [InlineData(nameof(TutorialTargetKeys.NextLocation), "bb85f404b1c44146851cbd7b4a9f1453")]
    public void TargetKeysHoldTheirFixedTexts(string name, string text)
    {
        // The keys are static fields, hence GetValue(null). Using nameof in the rows turns a
        // renamed field into a compile error, while a changed id text fails the comparison.
        var key = (TutorialTargetKey)typeof(TutorialTargetKeys).GetField(name)!.GetValue(null)!;
        Assert.Equal(text, (string?)key);
    }
}
