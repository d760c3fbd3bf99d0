using Velmora.Configs.Reward;

namespace Velmora.Configs.Shopping;

/// <summary>Anything the shop lists.</summary>
public interface IShopItem
{
    BaseRewardData? Reward { get; }
}
