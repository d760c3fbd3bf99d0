namespace Velmora.Components;

/// <summary>Kind tag of a seller building.</summary>
public struct SellerBuildingTag
{
}

/// <summary>Kind tag of a seller.</summary>
public struct SellerTag
{
}

/// <summary>Kind tag of a seller's place slot.</summary>
public struct SellerPlaceSlotTag
{
}

/// <summary>Kind tag of a vegetable growing at a wall.</summary>
public struct VegetableTag
{
}

/// <summary>Kind tag of the product shown at a working station.</summary>
public struct ProductTag
{
}
