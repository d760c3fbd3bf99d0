/*
 * Loads the tutorial record that ships with the game and checks that its content is consistent.
 * One test looks at the shape of each episode and at the totals, the other follows the names used
 * in the steps to the classes, key tables and config files that define them. A change to the
 * shipped content can therefore fail here without any change in code, and the fixed totals have to
 * be updated along with it.
 */
using System.Reflection;
using Hearthkit.Common.Keys;
using Newtonsoft.Json.Linq;
using Velmora.Configs.Tutorial;
using Velmora.Configs.Tutorial.Conditions;
using Velmora.Configs.Tutorial.Events;
using Velmora.Core.Keys;
using Velmora.Managers.Tutorial;
using Velmora.Tests.Content;

namespace Velmora.Tests.Configs.Tutorial;

public sealed class ShippedTutorialTests
{
    [Fact]
    public async Task ShippedTutorialReadsWholeAndFollowsItsRules()
    {
        var config = await Shipped();

        // Counted in the dictionary, so an episode lost to a repeated id would show in the total.
        Assert.Equal(10, config.EpisodesDict.Count);
        Assert.All(config.Episodes, episode =>
        {
            Assert.True(ShippedContent.IsId(episode.Id), episode.Id);
            // An episode must be enterable at its first step and be marked complete by its last.
            // Indexing also means that an episode without steps fails here.
            Assert.True(episode.Steps[0].EntryPoint, episode.Title);
            Assert.True(episode.Steps[^1].MarkAsComplete, episode.Title);
            Assert.All(episode.Steps, step =>
            {
                Assert.DoesNotContain(null, step.Conditions);
                Assert.DoesNotContain(null, step.Events);
                Assert.False(step.Skip);
            });
        });
        Assert.Equal(12, config.Targets.Count);
    }

    [Fact]
    public async Task EveryStepNamesKnownClassesScreensStationsQuestsAndTargets()
    {
        var config = await Shipped();
        // Allowed names are gathered as text from the key tables and the config files, because the
        // steps are compared by text below.
        var screens = KeysOf<ScreenKey>(typeof(GameScreenKeys));
        var targets = KeysOf<TutorialTargetKey>(typeof(TutorialTargetKeys));
        var locations = JObject.Parse(await File.ReadAllTextAsync(Path.Combine(ShippedContent.PathOf("configs"), "locations_config.json")));
        var stations = locations.SelectTokens("$.Locations[*].Stations[*].Id").Select(t => (string)t!).ToHashSet();
        var quests = JObject.Parse(await File.ReadAllTextAsync(Path.Combine(ShippedContent.PathOf("configs"), "quests_config.json")));
        // Takes each Id at any depth of the document, so the set can hold ids of things other than
        // quests.
        var questIds = quests.SelectTokens("$..Id").Select(t => (string)t!).ToHashSet();

        // Problems are gathered and not asserted one by one, so that a single run lists them all
        // with episode and step.
        var problems = new List<string>();
        foreach (var (episode, step) in config.Episodes.SelectMany(e => e.Steps.Select(s => (e.Title, s))))
        {
            var where = episode + "/" + step.Title + ": ";
            // The manager knows conditions and events by the class name of their data, so a class
            // missing from its keys is reported here.
            problems.AddRange(step.Conditions.Select(c => c.GetType().Name).Where(n => !TutorialManager.ConditionKeys.Contains(n)).Select(n => where + n));
            problems.AddRange(step.Events.Select(e => e.GetType().Name).Where(n => !TutorialManager.EventKeys.Contains(n)).Select(n => where + n));
            // A condition may name a single screen, a list or both, so the two are joined and
            // unset keys dropped before the lookup.
            var screenKeys = step.Conditions.OfType<OpenScreensConditionData>().SelectMany(c => c.Screens.Append(c.ScreenKey))
                .Concat(step.Events.OfType<OpenScreenEventData>().Select(e => e.ScreenKey)).Where(k => k is not null);
            problems.AddRange(screenKeys.Select(k => k!.ToString() ?? string.Empty).Where(k => !screens.Contains(k)).Select(k => where + "screen " + k));
            problems.AddRange(step.Conditions.OfType<StationUpgradeConditionData>().Where(c => !stations.Contains(c.StationId ?? string.Empty))
                .Select(c => where + "station " + c.StationId));
            problems.AddRange(step.Conditions.OfType<CompleteMilestoneConditionData>().Where(c => !questIds.Contains(c.DataId ?? string.Empty))
                .Select(c => where + "quest " + c.DataId));
            // Only events whose parameters are a TutorialScreenParam point at a target; others are
            // passed over.
            problems.AddRange(step.Events.OfType<OpenScreenEventData>().Select(e => e.Params).OfType<TutorialScreenParam>()
                .Where(p => !targets.Contains(p.TargetKey?.ToString() ?? string.Empty)).Select(p => where + "target " + p.TargetKey));
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Finds the record by the config's own name and runs Init after the text is loaded, as Init
    /// has nothing to work on before that.
    /// </summary>
    private static async Task<TutorialConfig> Shipped()
    {
        var config = new TutorialConfig();
        config.LoadFromJSON(await File.ReadAllTextAsync(Path.Combine(ShippedContent.PathOf("records"), config.ConfigName + ".json")));
        await config.Init();
        return config;
    }

    /// <summary>
    /// Collects the text of public static fields whose type is exactly T, from the table and the
    /// public types nested directly in it. A key declared as a property or nested deeper is not
    /// found and would be reported as unknown.
    /// </summary>
    private static HashSet<string> KeysOf<T>(Type table) =>
        table.GetNestedTypes().Append(table).SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.FieldType == typeof(T)).Select(f => f.GetValue(null)!.ToString()!).ToHashSet();
}
