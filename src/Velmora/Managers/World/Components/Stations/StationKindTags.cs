namespace Velmora.Components.Stations;

/// <summary>Kind tag of the weapon shown over a locked station.</summary>
public struct StationWeaponTag
{
}

/// <summary>Kind tag of a head station.</summary>
public struct HeadStationTag
{
}

/// <summary>Kind tag of a station.</summary>
public struct StationsTag
{
}
