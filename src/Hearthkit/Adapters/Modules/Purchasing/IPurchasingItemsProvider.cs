namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>Gives the purchasing module the products it registers with the store.</summary>
public interface IPurchasingItemsProvider
{
    List<IPurchaseItem>? GetPurchaseItems();
}
