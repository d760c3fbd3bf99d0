namespace Velmora.Configs.Tutorial;

/// <summary>One step: it starts when all its conditions accept, then runs its events in order.</summary>
public class TutorialStepData
{
    public string? Title { get; set; }

    public List<ITutorialConditionData> Conditions { get; set; } = new();

    public List<ITutorialEventData> Events { get; set; } = new();

    /// <summary>An episode that follows a completed one begins here.</summary>
    public bool EntryPoint { get; set; }

    /// <summary>Completing this step completes its episode.</summary>
    public bool MarkAsComplete { get; set; }

    /// <summary>Passed over and completed along with the step before it.</summary>
    public bool Skip { get; set; }
}
