using Velmora.Game.Reward;

namespace Velmora.Configs.Reward.Localize;

/// <summary>The display name and description of a reward instance.</summary>
public interface IRewardLocalizeFinder
{
    string GetName(IBaseRewardInfo info);

    string GetDescription(IBaseRewardInfo info);
}
