using Velmora.Configs.Entities;

namespace Velmora.Configs;

/// <summary>A component of a view record: what it shows, and the assets that must be loaded for it.</summary>
public interface IViewComponent : IBaseComponent, IPreloadComponent
{
}

/// <summary>A component that may stand in the list of a map view record.</summary>
public interface IMapViewComponent : IBaseComponent
{
}

/// <summary>A component that may stand in the list of a seller-building view record.</summary>
public interface ISellerShopBuildingView : IBaseComponent
{
}
