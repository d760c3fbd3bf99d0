namespace Velmora.Components.View;

/// <summary>Kind tag of a box cover entity, linked from its station, worker or miner.</summary>
public struct BoxTag
{
}
