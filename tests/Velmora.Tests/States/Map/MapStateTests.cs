/*
 * Checks how the map state joins saved nodes with the configured ones, how it picks the current
 * node, and what it writes back. Init does the joining after an optional Deserialize, and raises
 * the flag when it repairs a duplicate or a lost current node. The other tests load a stored
 * fixture that holds more than is written today, and exercise the setters on a known and an
 * unknown node.
 */
using Newtonsoft.Json.Linq;
using TestKit;
using Velmora.Configs.Reward;
using Velmora.States.Map;

namespace Velmora.Tests.States.Map;

[Collection("Engine")]
public sealed class MapStateTests
{
    /// <summary>
    /// Saved order wins here, and new nodes go to the end. A node without configuration stays in
    /// the list unbound but cannot be current: with map_gone selected, the first bound node, map_b,
    /// takes over. A missing CurrentId is filled in without a log line or the flag, while a saved
    /// id that must be replaced causes both.
    /// </summary>
    public static TheoryData<string?, string[], string, string?, bool, string?> Merges => new()
    {
        // saved text, configured ids -> records (bound +, unbound -), current id, changed, logged
        { null, ["map_a", "map_b"], "map_a+,map_b+", "map_a", false, null },
        { """{"infos":[{"Id":"map_c"},{"Id":"map_a","IsComplete":true}],"CurrentId":"map_a"}""", ["map_a", "map_b", "map_c"], "map_c+,map_a+,map_b+", "map_a", false, null },
        { """{"infos":[{"Id":"map_gone"},{"Id":"map_a"}],"CurrentId":"map_a"}""", ["map_a"], "map_gone-,map_a+", "map_a", false, null },
        { """{"infos":[{"Id":"map_gone"},{"Id":"map_a"}]}""", ["map_a"], "map_gone-,map_a+", "map_a", false, null },
        {
            """{"infos":[{"Id":"map_gone"},{"Id":"map_b"}],"CurrentId":"map_gone"}""", ["map_a", "map_b"], "map_gone-,map_b+,map_a+", "map_b", true,
            "[MapState] Saved current map node map_gone is not in map_config, map_b is used"
        },
        {
            """{"infos":[{"Id":"map_a","IsComplete":true},{"Id":"map_a"}],"CurrentId":"map_a"}""", ["map_a"], "map_a+", "map_a", true,
            "[MapState] Map node map_a is saved twice, the first one is kept"
        },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public async Task InitKeepsSavedNodesInPlaceAndAppendsNewOnes(string? saved, string[] configured, string records, string? currentId, bool changed, string? logged)
    {
        using var log = new LogCapture();
        var config = await StateFixtures.Map(configured);
        var state = new MapState(config);
        if (saved != null)
        {
            state.Deserialize(saved);
        }

        await state.Init();

        Assert.Equal(records, string.Join(",", state.Infos.Select(i => i.Id + (i.Data != null ? "+" : "-"))));
        // The list and the dictionary must hold the same objects, or a change made through one
        // would not show in the other.
        Assert.All(state.Infos, info => Assert.Same(info, state.MapInfos[info.Id!]));
        // Nodes refer to the configuration's own object, not to a copy.
        Assert.All(state.Infos.Where(i => i.Data != null), info => Assert.Same(config.MapDatas[info.Id!], info.Data));
        Assert.Equal((currentId, changed), (state.CurrentId, state.IsChanged));
        Assert.Same(state.MapInfos[currentId!], state.Current);
        Assert.Equal(logged == null ? [] : [logged], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public async Task AnEarlierNodeWithItsConfigurationCopyIsBoundToTheConfigurationAndWrittenWithoutIt()
    {
        using var log = new LogCapture();
        var config = await StateFixtures.Map("map_a", "map_b");
        var state = new MapState(config);

        state.Deserialize(StateFixtures.Read("MapState.json"));
        await state.Init();

        Assert.Empty(log.Lines);
        Assert.Equal([true, false], state.Infos.Select(i => i.IsComplete));
        Assert.Same(config.MapDatas["map_b"], state.MapInfos["map_b"].Data);
        // The reward comes back as its concrete type from the bound configuration, so the saved
        // node need not carry it.
        Assert.IsType<MapScoreData>(Assert.Single(state.MapInfos["map_b"].Data!.Rewards));
        var written = state.Serialize();
        // Json.NET writes $type to record a concrete type. Its absence, together with the two
        // remaining properties, shows that no configuration data goes into the save.
        Assert.DoesNotContain("$type", written, StringComparison.Ordinal);
        Assert.Equal(["Id", "IsComplete"], JObject.Parse(written)["infos"]![0]!.Children<JProperty>().Select(p => p.Name));
    }

    [Fact]
    public async Task SettersMarkTheStateAndAnUnknownNodeIsLogged()
    {
        using var log = new LogCapture();
        var state = new MapState(await StateFixtures.Map("map_a", "map_b"));
        await state.Init();

        state.SetScore(40);
        state.SetCurrent("map_b");
        state.SetCompleteState("map_b", true);
        Assert.True(state.IsChanged);
        // Cleared so that the check after the unknown node shows whether that call alone raised
        // the flag; it must only log an error.
        state.SetChanged(false);
        state.SetCompleteState("map_x", true);

        Assert.Equal((40d, "map_b", true), (state.Score, state.CurrentId, state.Current!.IsComplete));
        Assert.False(state.IsChanged);
        Assert.Equal(["[MapState] No map node map_x to complete"], log.Errors);
    }
}
