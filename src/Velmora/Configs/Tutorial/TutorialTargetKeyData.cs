using Hearthkit.Common.Utils;

namespace Velmora.Configs.Tutorial;

/// <summary>A target key of the editor's list, with its title.</summary>
public class TutorialTargetKeyData
{
    public string Id { get; set; } = GuidUtils.Generate();

    public string? Title { get; set; }
}
