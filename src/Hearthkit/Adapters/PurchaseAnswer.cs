namespace Hearthkit.Adapters;

/// <summary>
/// The store's answer to a completed purchase; store-specific answers derive from it. The transaction id is what
/// the purchasing module grants a purchase by, once per transaction.
/// </summary>
public record PurchaseAnswer(bool IsSandbox)
{
    public string TransactionId { get; init; } = string.Empty;
}
