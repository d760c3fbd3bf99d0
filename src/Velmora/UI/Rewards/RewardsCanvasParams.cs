using Hearthkit.Adapters;
using Velmora.Game.Reward;

namespace Velmora.UI.Rewards;

/// <summary>The rewards the popup shows and grants on dismissal, in order.</summary>
public sealed class RewardsCanvasParams(IEnumerable<IBaseRewardInfo>? rewards) : IScreenParams
{
    public IEnumerable<IBaseRewardInfo>? Rewards { get; } = rewards;
}
