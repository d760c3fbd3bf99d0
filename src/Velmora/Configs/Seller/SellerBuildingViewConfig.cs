/*
 * Passes the list read from the "view" property to the base class through Records; ViewDictionary
 * is the base's ById, while View keeps the document's order and null entries.
 */
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Seller;

/// <summary>The seller building views, by view id.</summary>
public sealed class SellerBuildingViewConfig : BaseViewsConfig<SellerShopBuildingView>
{
    [JsonProperty("view")]
    private List<SellerShopBuildingView?> view = new();

    [JsonIgnore]
    public IReadOnlyList<SellerShopBuildingView?> View => view;

    [JsonIgnore]
    public IReadOnlyDictionary<string, SellerShopBuildingView> ViewDictionary => ById;

    protected override IReadOnlyList<SellerShopBuildingView?> Records => view;
}
