namespace Platform.Services.Billing;

/// <summary>
/// What the store tells about a product: its price text (formatted by the store, currency sign included), title,
/// currency code and the product's own JSON text in the store's format.
/// </summary>
public sealed record BillingProductMetadata(string LocalizedPriceString, string LocalizedTitle, string IsoCurrencyCode, string StoreProductJson);
