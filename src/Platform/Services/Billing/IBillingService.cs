namespace Platform.Services.Billing;

/// <summary>
/// The platform's billing service: started once with the products and a listener, it answers through the listener
/// on the main thread. Purchases the listener left pending are reported again when the service next starts.
/// </summary>
public interface IBillingService
{
    void Initialize(IReadOnlyList<BillingProductDefinition> products, IBillingListener listener);
}

/// <summary>The running billing service: its products, purchases and confirmations.</summary>
public interface IBillingController
{
    /// <summary>The product the service knows by <paramref name="productId"/>; none when it knows none.</summary>
    BillingProduct? GetProduct(string productId);

    /// <summary>Starts a purchase; the outcome reaches the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Settles a purchase the listener left pending; the service then stops reporting it.</summary>
    void ConfirmPendingPurchase(string transactionId);
}

/// <summary>Hears the billing service.</summary>
public interface IBillingListener
{
    void OnInitialized(IBillingController controller);

    void OnInitializeFailed(BillingInitFailure reason, string message);

    /// <summary>A purchase done, now or in an earlier run; pending keeps it with the service until it is confirmed.</summary>
    BillingProcessingResult ProcessPurchase(BillingPurchase purchase);

    void OnPurchaseFailed(BillingProduct? product, BillingFailureDescription failure);
}
