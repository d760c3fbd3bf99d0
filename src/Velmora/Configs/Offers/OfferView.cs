using Velmora.Configs.Entities;

namespace Velmora.Configs.Offers;

/// <summary>The look of a limited offer: its name, the screen it opens and its hub button.</summary>
public sealed class OfferView : BaseData<IViewComponent>
{
}
