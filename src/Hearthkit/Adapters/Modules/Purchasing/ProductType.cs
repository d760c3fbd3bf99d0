namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>Kind of a store product; documents give the number.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
