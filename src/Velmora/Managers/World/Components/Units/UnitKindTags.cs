namespace Velmora.Components.Units;

/// <summary>Kind tag of a fighting unit.</summary>
public struct UnitTag
{
}

/// <summary>Kind tag of a garden wall.</summary>
public struct WallTag
{
}
