using Hearthkit.Adapters;
using Velmora.Configs;

namespace Velmora.UI.Shopping;

/// <summary>Parameters of the shop screen: the currency whose packs it scrolls to when it is shown.</summary>
public sealed class ShopCanvasParams : IScreenParams
{
    public ShopCanvasParams(CurrencyType currencyType) => CurrencyType = currencyType;

    public CurrencyType CurrencyType { get; }
}
