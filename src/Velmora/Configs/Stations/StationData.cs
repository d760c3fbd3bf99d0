using Velmora.Configs.Entities;
using Velmora.Components.Stations;

namespace Velmora.Configs.Stations;

/// <summary>Entity record of the kind tagged <see cref="StationsTag"/>.</summary>
public sealed class StationData : TaggedEntityData<StationsTag>
{
}
