using Velmora.Components.Stations;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="StationWeaponTag"/>.</summary>
public sealed class StationWeaponData : TaggedEntityData<StationWeaponTag>
{
}
