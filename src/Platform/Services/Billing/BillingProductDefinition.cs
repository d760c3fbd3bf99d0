namespace Platform.Services.Billing;

/// <summary>A product registered with the billing service: its id, kind and the ids particular stores know it by.</summary>
public sealed record BillingProductDefinition(string Id, BillingProductType Type, IReadOnlyDictionary<string, string> StoreIds);
