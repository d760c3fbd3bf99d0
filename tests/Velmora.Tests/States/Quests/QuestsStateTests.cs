/*
 * Tests how QuestsState saves quests of different classes and which ones it accepts. Each quest is
 * written with a "$type" that names its class, and loading uses that name to create the object
 * again, with CountingQuest standing for a real quest. The remaining tests cover repeated ids,
 * entries without an id and class names that must be refused.
 */
using TestKit;
using Velmora.States.Quests;

namespace Velmora.Tests.States.Quests;

[Collection("Engine")]
public sealed class QuestsStateTests
{
    /// <summary>
    /// Class and assembly name as Json.NET writes them into "$type"; it must follow any rename or
    /// move of CountingQuest.
    /// </summary>
    private const string questType = "Velmora.Tests.States.Quests.CountingQuest, Velmora.Tests";

    [Fact]
    public async Task QuestsRoundTripWithTheirClass()
    {
        var state = new QuestsState();
        // The nested initializer sets Current on the Progress object the quest already has, so it
        // works although Progress has a private setter.
        state.AddQuest(new CountingQuest("q1", "cfg1") { Progress = { Current = 2 } });
        state.AddQuest(new CountingQuest("q2", "cfg2"));

        var written = state.Serialize();
        Assert.StartsWith("{\"quests\":[{\"$type\":\"" + questType + "\"", written, StringComparison.Ordinal);
        var loaded = await StateJson.Load(new QuestsState(), written);

        var first = Assert.IsType<CountingQuest>(loaded.QuestsDict["q1"]);
        Assert.Equal(("cfg1", 2L), (first.ConfigId, first.Progress.Current));
        Assert.Equal(["q1", "q2"], loaded.Quests.Select(q => q.Id));
    }

    [Fact]
    public async Task LoadingKeepsTheFirstOfTwoSavedQuestsOfOneId()
    {
        using var log = new LogCapture();
        // Of the four entries, "a" and "c" stay: the null counts as a quest without an id, and "b"
        // repeats q1.
        var save = "{\"quests\":[" + Quest("q1", "a", 1) + ",null," + Quest("q1", "b", 2) + "," + Quest("q2", "c", 0) + "]}";

        var state = await StateJson.Load(new QuestsState(), save);

        Assert.Equal(["a", "c"], state.Quests.Select(q => q.ConfigId));
        Assert.Same(state.Quests[0], state.QuestsDict["q1"]);
        Assert.True(state.IsChanged);
        Assert.True(log.Contains("[QuestsState] Quest q1 is saved twice"));
        Assert.True(log.Contains("[QuestsState] A saved quest has no id, it is left out"));
    }

    [Fact]
    public void AddQuestRefusesARunningId()
    {
        using var log = new LogCapture();
        var state = new QuestsState();
        Assert.True(state.AddQuest(new CountingQuest("q1", "a")));
        // Adding q1 marked the state, so the flag is cleared to show that the refused quest does
        // not mark it.
        state.SetChanged(false);

        Assert.False(state.AddQuest(new CountingQuest("q1", "b")));

        Assert.Single(state.Quests);
        Assert.False(state.IsChanged);
        Assert.True(log.Contains("[QuestsState] Quest q1 is already running"));
    }

    /// <summary>
    /// One name is a real class outside the game's modules, the other has a game namespace but no
    /// such class.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo, System.IO.FileSystem")]
    [InlineData("Velmora.States.Quests.NoSuchQuest, Velmora")]
    public async Task ForeignOrUnknownClassIsRefused(string type)
    {
        using var log = new LogCapture();
        var save = "{\"quests\":[{\"$type\":\"" + type + "\",\"Id\":\"x\",\"ConfigId\":\"y\"}]}";

        var state = await StateJson.Load(new QuestsState(), save);

        // A refused type makes the read fail as a whole, which is logged, and the state is left
        // without quests.
        Assert.Empty(state.Quests);
        Assert.True(log.Contains("[QuestsState] QuestsState could not be read: "));
    }

    private static string Quest(string id, string configId, long current) =>
        "{\"$type\":\"" + questType + "\",\"Id\":\"" + id + "\",\"ConfigId\":\"" + configId + "\",\"progress\":{\"Current\":" + current + "}}";
}
