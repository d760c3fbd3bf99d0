/*
 * Tracks how far the player is through the tutorial. Init must run after loading, because it binds
 * the episodes to their configuration and restores each one's current step, which is not saved.
 * After that the setters move or complete the current episode or step and mark the state changed,
 * while Init itself marks nothing.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Velmora.Configs.Tutorial;

namespace Velmora.States.Tutorial;

/// <summary>The guided tutorial's progress: one record per configured episode, the current one and the tutorial flags.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TutorialState : BaseSavable
{
    [JsonProperty("episodes")]
    private readonly List<TutorialEpisodeInfo> episodes = new();

    private readonly TutorialConfig tutorialConfig;

    public TutorialState(TutorialConfig tutorialConfig)
    {
        this.tutorialConfig = tutorialConfig;
    }

    public IReadOnlyList<TutorialEpisodeInfo> Episodes => episodes;

    [JsonProperty("CurrentIndex")]
    public int CurrentIndex { get; private set; }

    [JsonProperty("IsStarted")]
    public bool IsStarted { get; private set; }

    [JsonProperty("IsComplete")]
    public bool IsComplete { get; private set; }

    /// <summary>
    /// Throws when there are no episodes, since the index is then 0 in an empty list.
    /// </summary>
    public TutorialEpisodeInfo CurrentEpisode => episodes[CurrentIndex];

    /// <summary>
    /// Matches the saved episodes to the configured ones by position, dropping extra ones, and keeps the current
    /// episode inside the configured list.
    /// </summary>
    public override Task Init()
    {
        var configured = tutorialConfig.Episodes;
        var bound = new List<TutorialEpisodeInfo>(configured.Count);
        for (var i = 0; i < configured.Count; i++)
        {
            // Saved progress follows position, so reordering configured episodes hands a record to
            // a different episode.
            var episode = i < episodes.Count ? episodes[i] : new TutorialEpisodeInfo(i);
            episode.SetData(configured[i]);
            bound.Add(episode);
        }

        episodes.Clear();
        episodes.AddRange(bound);
        var last = Math.Max(0, episodes.Count - 1);
        // With three episodes a saved index of 5 becomes 2; a completed tutorial goes to 2
        // whatever was saved.
        CurrentIndex = IsComplete ? last : Math.Clamp(CurrentIndex, 0, last);
        return Task.CompletedTask;
    }

    public void SetCurrentEpisode(int index)
    {
        CurrentIndex = index;
        episodes[index].Start();
        SetChanged(true);
    }

    public void SetCurrentStep(int index)
    {
        CurrentEpisode.SetCurrentStep(index);
        SetChanged(true);
    }

    /// <summary>
    /// The step's completion flag is not serialized; across a restart only the episode's step index
    /// keeps the position.
    /// </summary>
    public void CompleteCurrentStep()
    {
        CurrentEpisode.CurrentStep?.Complete();
        SetChanged(true);
    }

    public void CompleteCurrentEpisode()
    {
        CurrentEpisode.Complete();
        SetChanged(true);
    }

    public void Start()
    {
        IsStarted = true;
        SetChanged(true);
    }

    public void Complete()
    {
        IsComplete = true;
        SetChanged(true);
        // The same index Init picks for a completed tutorial, so a reload does not move it.
        CurrentIndex = Math.Max(0, episodes.Count - 1);
    }
}
