using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Configs;
using Newtonsoft.Json;

namespace Velmora.Configs.Tutorial;

/// <summary>The guided tutorial: episodes of steps, each with the conditions that start it and the events it runs.</summary>
public class TutorialConfig : BaseRecordsConfig
{
    // Conditions, events and screen parameters name their class by short name; only these game classes answer.
    private static readonly Lazy<TypeAllowList> tutorialTypes = new(
        () => TypeAllowList.FromAssemblies([typeof(ITutorialConditionData), typeof(ITutorialEventData), typeof(IScreenParams)], typeof(TutorialConfig).Assembly),
        LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, TutorialEpisodeData> episodesDict = new(StringComparer.Ordinal);

    public List<TutorialEpisodeData> Episodes { get; set; } = new();

    /// <summary>The editor's target keys with their titles; nothing reads them while the game runs.</summary>
    public List<TutorialTargetKeyData> Targets { get; set; } = new();

    public string KeysClassName { get; set; } = nameof(TutorialTargetKeys);

    [JsonIgnore]
    public IReadOnlyDictionary<string, TutorialEpisodeData> EpisodesDict => episodesDict;

    public override void LoadFromJSON(string json) => RecordJson.Populate(json, this, ConfigName + ".json", tutorialTypes.Value);

    /// <summary>Indexes the episodes by id; an episode without an id or with a repeated one is a broken asset.</summary>
    public override Task<AsyncResult> Init()
    {
        episodesDict.Clear();
        foreach (var episode in Episodes)
        {
            if (string.IsNullOrEmpty(episode.Id))
            {
                throw new InvalidDataException("Tutorial episode \"" + episode.Title + "\" has no id: give it one in " + ConfigName + ".json.");
            }

            if (!episodesDict.TryAdd(episode.Id, episode))
            {
                throw new InvalidDataException("Tutorial episode id " + episode.Id + " is used twice in " + ConfigName + ".json: give each episode its own.");
            }
        }

        return Task.FromResult(default(AsyncResult));
    }
}
