using Hearthkit.Common.Utils;

namespace Velmora.Configs.Tutorial;

/// <summary>One episode of the tutorial; its title names it in analytics.</summary>
public class TutorialEpisodeData
{
    public string Id { get; set; } = GuidUtils.Generate();

    public string? Title { get; set; }

    public List<TutorialStepData> Steps { get; set; } = new();
}
