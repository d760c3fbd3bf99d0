namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>Reports a purchase's revenue to analytics in the form one store needs.</summary>
public interface IPurchasingAnalyticsAdapter
{
    void Purchase(IPurchaseItem shopItem, PurchaseAnswer answer);
}
