namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>One store product of the game.</summary>
public interface IPurchaseItem
{
    string Id { get; }

    string Name { get; }

    ProductType Type { get; }

    /// <summary>The store's product id.</summary>
    string IapName { get; }

    double DollarEquivalent { get; }

    string LocalizedCurrency { get; }

    /// <summary>The price text to show: the store's, or the configured default while the store has given none.</summary>
    string LocalizedPrice { get; }

    string LocalizedTitle { get; }
}
