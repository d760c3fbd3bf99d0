using Velmora.Configs.Entities;

namespace Velmora.Configs.Seller;

/// <summary>The look of a seller building or of its weighing crate.</summary>
public sealed class SellerShopBuildingView : BaseData<ISellerShopBuildingView>, IReferenceComponent
{
    /// <summary>Its own components, so the preload walk reaches them.</summary>
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
