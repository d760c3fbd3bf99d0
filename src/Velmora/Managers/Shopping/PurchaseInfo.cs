using Hearthkit.Adapters.Modules.Purchasing;
using Velmora.Game.Reward;

namespace Velmora.Managers.Shopping;

/// <summary>A store product and the reward it grants; none builds the reward from the product's configuration.</summary>
public sealed class PurchaseInfo(IPurchaseItem purchaseItem, IBaseRewardInfo? rewardInfo)
{
    public IPurchaseItem PurchaseItem { get; } = purchaseItem;

    public IBaseRewardInfo? RewardInfo { get; } = rewardInfo;
}
