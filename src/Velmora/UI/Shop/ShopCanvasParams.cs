using Hearthkit.Adapters;
using Velmora.Configs;

namespace Velmora.UI.Shop;

/// <summary>Parameters of the shop screen: the currency whose section it shows first.</summary>
public sealed class ShopCanvasParams : IScreenParams
{
    public ShopCanvasParams(CurrencyType currency) => Currency = currency;

    public CurrencyType Currency { get; }
}
