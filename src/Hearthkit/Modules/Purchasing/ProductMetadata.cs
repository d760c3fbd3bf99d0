namespace Hearthkit.Modules.Purchasing;

/// <summary>The three texts the store gives for a product.</summary>
public sealed record ProductMetadata(string IsoCurrencyCode, string LocalizedPriceString, string LocalizedTitle);
