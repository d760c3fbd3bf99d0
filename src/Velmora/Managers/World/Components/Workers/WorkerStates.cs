namespace Velmora.Components.Workers;

/// <summary>Walking to the table of the defender whose order it took.</summary>
public struct DefenderMoveTag
{
}

/// <summary>Walking to the conveyor to fetch the station's work resources.</summary>
public struct WarehouseMoveTag
{
}

/// <summary>Walking to the station.</summary>
public struct StationMoveTag
{
}

/// <summary>Carrying the finished weapon back to the defender.</summary>
public struct QuestItemTag
{
}

/// <summary>Kind marker of a work timer entity.</summary>
public struct WorkTag
{
}

/// <summary>A defender's ticket changed: it walks to its queue place.</summary>
public struct UpdateTicketTag
{
}

/// <summary>A defender walking to its queue place.</summary>
public struct QueueMoveTag
{
}

/// <summary>A defender walking to the table from the head of the queue.</summary>
public struct TableMoveTag
{
}

/// <summary>An armed defender walking to its wall.</summary>
public struct WallMoveTag
{
}

/// <summary>A defender at its wall waiting for its first attack.</summary>
public struct StartAttackTag
{
}

/// <summary>A defender taking the vegetable of the cleared wall.</summary>
public struct WallTakingTag
{
}

/// <summary>A defender carrying a vegetable to a seller.</summary>
public struct SellerMoveTag
{
}

/// <summary>A defender with a gold vegetable waiting at the seller's slot for the player's tap.</summary>
public struct ClickWaitTag
{
}

/// <summary>A defender leaving along the road; it is destroyed on arrival.</summary>
public struct RoadMoveTag
{
}

/// <summary>What the worker's current job costs, summed per resource: drawn once, when it claimed its station. Shared by every job of that cost: read only.</summary>
public struct JobResources
{
    public IReadOnlyList<Velmora.Configs.Locations.ResourcePriceData>? Resources;
}
