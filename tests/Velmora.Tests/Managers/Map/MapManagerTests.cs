/*
 * Checks how map entries open, how score is added and how an entry finds its preset and view, all
 * on the small map below. Build loads the config and a saved state and returns the manager with
 * that state. It does not call the manager's Init, so the tests about opening do that first, then
 * complete entries or add score and read the IsOpen flags. Failed lookups are read from the
 * captured log.
 */
using TestKit;
using Velmora.Configs.Map;
using Velmora.Managers.Map;
using Velmora.States.Map;
using Velmora.Tests.Configs;
using Velmora.Tests.Managers.Upgrades;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Map;

public sealed class MapManagerTests : IDisposable
{
    // a opens from the start, b needs a and 100, c needs b and 250, d needs a or b and 50.
    private const string map = """
        { "Datas": [
            { "Id": "a", "ViewPresetId": "p_a", "Score": 0, "OpenIds": [] },
            { "Id": "b", "ViewPresetId": "p_b", "Score": 100, "OpenIds": [ "a" ] },
            { "Id": "c", "ViewPresetId": "p_lost", "Score": 250, "OpenIds": [ "b" ] },
            { "Id": "d", "ViewPresetId": "p_noview", "Score": 50, "OpenIds": [ "a", "b" ] } ],
          "ViewPresets": [ { "Id": "p_a", "MapViewId": "00000000000000000000000000000a0a" }, { "Id": "p_b", "MapViewId": "00000000000000000000000000000b0b" },
                           { "Id": "p_noview", "MapViewId": "000000000000000000000000000000ff" } ] }
        """;

    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The default rounding in .NET goes to the even neighbour and would give 0 for 0.5 and 2 for
    /// 2.5, so these rows tell the two apart. The score starts at 0 and may go below it.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(0.49, 0)]
    [InlineData(2.5, 3)]
    [InlineData(-2.5, -3)]
    [InlineData(-0.4, 0)]
    [InlineData(99.5, 100)]
    public void ScoreIsAddedRoundedHalvesAwayFromZero(double added, double score)
    {
        var (manager, state) = Build();

        manager.AddScore(added);

        Assert.Equal(score, manager.Score);
        Assert.Equal(score, state.Score);
        Assert.True(state.IsChanged);
    }

    /// <summary>
    /// Both conditions are needed: 1000 points without a completion open nothing new, and
    /// completing a without points leaves b and d shut. A gain of 99.5 rounds to 100 and so just
    /// opens b, while 249 falls one short of c. The rows with saved progress show that entries
    /// already earned open without a new gain.
    /// </summary>
    public static TheoryData<string, string[], double, string> Openings => new()
    {
        // saved, completed in order, score gained after the completions, open entries
        { "{}", [], 0, "a" },
        { "{}", [], 1000, "a" },
        { "{}", ["a"], 0, "a" },
        { "{}", ["a"], 50, "a d" },
        { "{}", ["a"], 99.5, "a b d" },
        { "{}", ["a", "b"], 249, "a b d" },
        { "{}", ["a", "b"], 250, "a b c d" },
        { """{ "Score": 120, "infos": [ { "Id": "a", "IsComplete": true } ] }""", [], 0, "a b d" },
        { """{ "Score": 120, "infos": [ { "Id": "a", "IsComplete": true } ] }""", ["b"], 0, "a b d" },
        { """{ "CurrentId": "b", "infos": [ { "Id": "a", "IsComplete": true } ] }""", [], 100, "a b d" },
        { """{ "Score": 300, "infos": [ { "Id": "a", "IsComplete": true }, { "Id": "b", "IsComplete": true } ] }""", [], 0, "a b c d" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void AnEntryOpensOnceAPrerequisiteIsCompleteAndItsScoreIsReached(string saved, string[] completed, double gained, string open)
    {
        var (manager, state) = Build(saved);
        EngineRig.Completed(manager.Init());

        foreach (var id in completed)
        {
            manager.Complete(state.MapInfos[id]);
        }

        // Skipped at zero, so those rows show what Init and the completions open without any help
        // from AddScore.
        if (gained != 0)
        {
            manager.AddScore(gained);
        }

        // Listed in the order of the config, not in the order of opening: d opens at 50, before b
        // at 100, but is still named after it.
        Assert.Equal(open, string.Join(" ", state.Infos.Where(static i => i.IsOpen).Select(static i => i.Id)));
    }

    [Fact]
    public void CompletingBeforeTheScoreOpensOnTheGainAndAfterItAtOnce()
    {
        var (manager, state) = Build();
        EngineRig.Completed(manager.Init());

        // Exactly b's score, but a is not complete yet, so b stays shut until the completion
        // below.
        manager.AddScore(100);
        Assert.False(state.MapInfos["b"].IsOpen);

        manager.Complete(state.MapInfos["a"]);
        Assert.True(state.MapInfos["b"].IsOpen);
        Assert.True(state.MapInfos["a"].IsComplete);

        // The current entry moves on, and an entry opened earlier stays open.
        manager.SetCurrent(state.MapInfos["b"]);
        manager.Complete(state.MapInfos["b"]);
        // 100 + 150 reaches c's 250, and with b complete that opens the last entry.
        manager.AddScore(150);
        Assert.Equal("b", state.CurrentId);
        Assert.All(state.Infos, static i => Assert.True(i.IsOpen));
    }

    [Fact]
    public void AnEntryFindsItsPresetAndViewAndAMissingOneGivesNoneWithALogLine()
    {
        var (manager, state) = Build();

        Assert.Equal("p_a", manager.GetViewPreset(state.MapInfos["a"])?.Id);
        Assert.Equal("00000000000000000000000000000a0a", manager.GetView(state.MapInfos["a"])?.Id);
        // b and d do have presets, but their view ids are missing from the views that Build loads;
        // c fails a step earlier, because its preset p_lost is not in the config.
        Assert.Null(manager.GetView(state.MapInfos["b"]));
        Assert.Null(manager.GetViewPreset(state.MapInfos["c"]));
        Assert.Null(manager.GetView(state.MapInfos["c"]));
        Assert.Null(manager.GetView(state.MapInfos["d"]));
        Assert.Contains(log.Errors, static e => e.Contains("p_lost", StringComparison.Ordinal));
        Assert.Contains("[MapManager] No map view 000000000000000000000000000000ff for view preset p_noview", log.Errors);
        Assert.Contains("[MapManager] No map view 00000000000000000000000000000b0b for view preset p_b", log.Errors);
    }

    private static (MapManager Manager, MapState State) Build(string saved = "{}")
    {
        var config = EngineRig.Completed(ConfigReader.ReadAndInit<MapConfig>(map));
        var state = EngineRig.Completed(StateJson.Load(new MapState(config), saved));
        // Cleared after loading, so that the changed flag in the score test can come only from
        // AddScore.
        state.SetChanged(false);
        var views = new MapViewsConfig();
        // Only the view of p_a is listed; the failed lookups for b and d depend on the others
        // being absent.
        views.LoadFromJSON("""{ "views": [ { "Id": "00000000000000000000000000000a0a", "Title": "a" } ] }""");
        EngineRig.Completed(views.Init());
        return (new MapManager(state, config, views), state);
    }
}
