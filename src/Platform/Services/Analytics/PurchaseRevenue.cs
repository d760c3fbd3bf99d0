namespace Platform.Services.Analytics;

/// <summary>The revenue of one store purchase, its price in millionths of the currency.</summary>
public sealed record PurchaseRevenue(
    long PriceMicros,
    string Currency,
    int Quantity,
    string ProductId,
    string Payload,
    string ReceiptSignature,
    string ReceiptData,
    string TransactionId);
