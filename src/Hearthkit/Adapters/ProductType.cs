namespace Hearthkit.Adapters;

/// <summary>The store's product type.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
