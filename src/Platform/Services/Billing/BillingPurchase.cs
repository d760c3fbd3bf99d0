namespace Platform.Services.Billing;

/// <summary>One completed purchase as the billing service reports it: the product, its transaction and the signed receipt.</summary>
public sealed record BillingPurchase(BillingProduct Product, string TransactionId, string Receipt);

/// <summary>Why a purchase of a product failed, with the service's own message.</summary>
public sealed record BillingFailureDescription(string ProductId, BillingFailureReason Reason, string Message);
