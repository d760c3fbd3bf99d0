namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>A purchase the store reported with nobody waiting for it: the product and the store's answer.</summary>
public sealed record PendingPurchase(IPurchaseItem Item, PurchaseAnswer Answer);
