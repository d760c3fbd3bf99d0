using Velmora.Configs.Entities;

namespace Velmora.Configs.RoadsEvents;

/// <summary>The look of one road event: the ornament shown on a point that holds it.</summary>
public sealed class RoadsEventView : BaseData<IRoadsEventViewComponent>
{
}
