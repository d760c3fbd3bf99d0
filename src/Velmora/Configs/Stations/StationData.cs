using Velmora.Components.Stations;
using Velmora.Configs.Entities;

namespace Velmora.Configs.Stations;

/// <summary>Entity record of the kind tagged <see cref="StationsTag"/>.</summary>
public sealed class StationData : TaggedEntityData<StationsTag>
{
}
