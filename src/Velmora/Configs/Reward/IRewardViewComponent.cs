using Velmora.Configs.Entities;

namespace Velmora.Configs.Reward;

/// <summary>A component of a reward view record.</summary>
public interface IRewardViewComponent : IBaseComponent
{
}
