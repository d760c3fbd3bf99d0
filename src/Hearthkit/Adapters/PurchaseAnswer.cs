namespace Hearthkit.Adapters;

/// <summary>The store's answer to a completed purchase; store-specific answers derive from it.</summary>
public record PurchaseAnswer(bool IsSandbox);
