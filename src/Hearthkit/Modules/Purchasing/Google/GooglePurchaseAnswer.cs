using Hearthkit.Adapters;

namespace Hearthkit.Modules.Purchasing.Google;

/// <summary>The Google store's answer: the signature and the signed purchase data of the receipt, beside the transaction id.</summary>
public sealed record GooglePurchaseAnswer(bool IsSandbox, string Signature, string ResponseData) : PurchaseAnswer(IsSandbox);
