namespace Velmora.Components.Miners;

/// <summary>Kind tag of the warehouse's conveyor.</summary>
public struct ConveyorTag
{
}

/// <summary>Kind tag of a warehouse.</summary>
public struct WarehouseTag
{
}

/// <summary>Kind tag of a mine.</summary>
public struct MineTag
{
}

/// <summary>Kind tag of a miner.</summary>
public struct MinerTag
{
}
