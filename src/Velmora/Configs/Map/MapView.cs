using Velmora.Configs.Entities;

namespace Velmora.Configs.Map;

/// <summary>The look of a map entry or a wall.</summary>
public sealed class MapView : BaseData<IMapViewComponent>
{
}
