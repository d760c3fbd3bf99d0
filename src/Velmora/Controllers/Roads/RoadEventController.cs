using Hearthkit.Common.Utils.Pools;

namespace Velmora.Controllers.Roads;

/// <summary>The pooled ornament of a road event, shown on a point that holds the event.</summary>
public sealed class RoadEventController : PoolEntity<RoadEventController>
{
}
