namespace Platform.Services.Billing;

/// <summary>Kind of a product the billing service sells; the numbers match the game's product types.</summary>
public enum BillingProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>Why the billing service could not start.</summary>
public enum BillingInitFailure
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

/// <summary>Why a purchase did not go through; the number is the failure code callers see.</summary>
public enum BillingFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

/// <summary>What the listener did with a reported purchase.</summary>
public enum BillingProcessingResult
{
    /// <summary>Settled: the service forgets the purchase.</summary>
    Complete = 0,

    /// <summary>Kept unconfirmed until <see cref="IBillingController.ConfirmPendingPurchase"/>; reported again at the next start.</summary>
    Pending = 1,
}
