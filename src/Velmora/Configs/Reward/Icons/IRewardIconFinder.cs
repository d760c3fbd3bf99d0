using Platform.Rendering;
using Velmora.Game.Reward;

namespace Velmora.Configs.Reward.Icons;

/// <summary>Finds the picture of a reward of one kind; none for a reward of another kind. A screen injects it before use.</summary>
public interface IRewardIconFinder
{
    Task<Sprite?> GetIcon(IBaseRewardInfo info, params object[] args);
}
