namespace Velmora.Components.Stations;

/// <summary>On the entity of duplicate 0 of a station record.</summary>
public struct FirstStationTag
{
}

/// <summary>The station, worker or miner is not open yet; work is not handed to it.</summary>
public struct LockedTag
{
}

/// <summary>Kind marker of a station's sprite view entity.</summary>
public struct StationTag
{
}

/// <summary>Kind marker of a station's bounds view entity.</summary>
public struct BoundsTag
{
}
