using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Game.Reward;

namespace Velmora.Configs.Reward.Localize;

/// <summary>One name and description for every reward of its kind, from the language table.</summary>
public sealed class RewardLocalizeFinder : IRewardLocalizeFinder
{
    [Inject]
    private ILocalizationManager localization = null!;

    public string NameKey { get; set; } = string.Empty;

    public string DescriptionKey { get; set; } = string.Empty;

    public string GetName(IBaseRewardInfo info) => localization.Get(NameKey);

    public string GetDescription(IBaseRewardInfo info) => localization.Get(DescriptionKey);
}
