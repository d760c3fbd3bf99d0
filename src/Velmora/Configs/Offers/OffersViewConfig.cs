using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Offers;

/// <summary>The limited offers' views, by the view id their shop records name.</summary>
public sealed class OffersViewConfig : BaseViewsConfig<OfferView>
{
    [JsonIgnore]
    public IReadOnlyList<OfferView?> Offers => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, OfferView> Views => ById;
}
