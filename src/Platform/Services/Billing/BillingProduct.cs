/*
 * Joins a product's registered definition with the store's metadata and whether it can be bought;
 * the properties are set only in the constructor, so a change needs a new instance.
 */
namespace Platform.Services.Billing;

/// <summary>A product as the billing service knows it.</summary>
public sealed class BillingProduct
{
    public BillingProduct(BillingProductDefinition definition, BillingProductMetadata metadata, bool availableToPurchase)
    {
        Definition = definition;
        Metadata = metadata;
        AvailableToPurchase = availableToPurchase;
    }

    public BillingProductDefinition Definition { get; }

    public BillingProductMetadata Metadata { get; }

    public bool AvailableToPurchase { get; }
}
