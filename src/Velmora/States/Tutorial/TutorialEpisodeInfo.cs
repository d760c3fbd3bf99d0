using Newtonsoft.Json;
using Velmora.Configs.Tutorial;

namespace Velmora.States.Tutorial;

/// <summary>The saved record of one configured episode, matched by position, with its steps and current step.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TutorialEpisodeInfo
{
    [JsonProperty("steps")]
    private readonly List<TutorialStepInfo> steps = new();

    public TutorialEpisodeInfo(int episodeIndex)
    {
        EpisodeIndex = episodeIndex;
    }

    [JsonProperty("EpisodeIndex")]
    public int EpisodeIndex { get; }

    [JsonProperty("IsStarted")]
    public bool IsStarted { get; private set; }

    [JsonProperty("IsComplete")]
    public bool IsComplete { get; private set; }

    /// <summary>Saved, so a restart goes on at the step reached instead of replaying the episode.</summary>
    [JsonProperty("CurrentIndex")]
    public int CurrentIndex { get; private set; }

    public TutorialStepInfo? CurrentStep { get; private set; }

    public TutorialEpisodeData? Data { get; private set; }

    public IReadOnlyList<TutorialStepInfo> Steps => steps;

    /// <summary>Matches the saved steps to the configured ones by position and restores the current step inside them.</summary>
    public void SetData(TutorialEpisodeData data)
    {
        Data = data;
        var bound = new List<TutorialStepInfo>(data.Steps.Count);
        for (var i = 0; i < data.Steps.Count; i++)
        {
            var step = i < steps.Count ? steps[i] : new TutorialStepInfo(i);
            step.SetData(data.Steps[i]);
            bound.Add(step);
        }

        steps.Clear();
        steps.AddRange(bound);
        CurrentIndex = Math.Clamp(CurrentIndex, 0, Math.Max(0, steps.Count - 1));
        CurrentStep = steps.Count > 0 ? steps[CurrentIndex] : null;
    }

    public void Start() => IsStarted = true;

    public void Complete() => IsComplete = true;

    public void SetCurrentStep(int index)
    {
        CurrentIndex = index;
        CurrentStep = steps[index];
    }
}
