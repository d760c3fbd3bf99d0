using System.Text.Json.Nodes;
using Platform.Services.Billing;

namespace Hearthkit.Tests.Modules.Purchasing;

/// <summary>
/// A billing service whose answers the test scripts: how it starts, how it answers a purchase, which purchases it
/// still holds unconfirmed (kept across restarts, like a real store). Every call it gets is written to <see cref="Events"/>.
/// </summary>
internal sealed class ScriptedBilling : IBillingService, IBillingController
{
    private readonly Dictionary<string, BillingProduct> catalogue = new(StringComparer.Ordinal);

    public enum Start
    {
        Succeed,
        Fail,
        Never,

        /// <summary>Answers from a worker thread after <see cref="LateAnswer"/> of real time, as a busy store does.</summary>
        Late,
    }

    public TimeSpan LateAnswer { get; set; } = TimeSpan.FromMilliseconds(300);

    public Start StartAnswer { get; set; } = Start.Succeed;

    /// <summary>The answer to the next purchases; none holds them until the test answers.</summary>
    public LocalTestStoreAnswer? PurchaseAnswer { get; set; } = LocalTestStoreAnswer.Buy;

    public IBillingListener? Listener { get; private set; }

    public IReadOnlyList<BillingProductDefinition> Definitions { get; private set; } = [];

    public List<BillingPurchase> Unconfirmed { get; } = new();

    public List<string> Events { get; } = new();

    public int Starts { get; private set; }

    public ScriptedBilling Sell(string id, string price = "$1.00", BillingProductType type = BillingProductType.Consumable, bool available = true, string json = "")
    {
        var definition = new BillingProductDefinition(id, type, new Dictionary<string, string>());
        catalogue[id] = new BillingProduct(definition, new BillingProductMetadata(price, id + " title", "USD", json), available);
        return this;
    }

    public void Initialize(IReadOnlyList<BillingProductDefinition> definitions, IBillingListener listener)
    {
        Starts++;
        Definitions = definitions;
        Listener = listener;
        if (StartAnswer == Start.Fail)
        {
            listener.OnInitializeFailed(BillingInitFailure.PurchasingUnavailable, "billing is off");
        }
        else if (StartAnswer == Start.Succeed)
        {
            AnswerStart();
        }
        else if (StartAnswer == Start.Late)
        {
            _ = Task.Delay(LateAnswer).ContinueWith(_ => listener.OnInitialized(this), TaskScheduler.Default);
        }
    }

    /// <summary>Reports itself started (also late, after a time-out), then every unconfirmed purchase.</summary>
    public void AnswerStart()
    {
        Listener!.OnInitialized(this);
        foreach (var purchase in Unconfirmed.ToList())
        {
            Report(purchase);
        }
    }

    public BillingProduct? GetProduct(string productId) => catalogue.GetValueOrDefault(productId);

    public void InitiatePurchase(string productId)
    {
        Events.Add("initiate:" + productId);
        switch (PurchaseAnswer)
        {
            case LocalTestStoreAnswer.Buy:
                Buy(productId);
                break;
            case LocalTestStoreAnswer.Cancel:
                Listener!.OnPurchaseFailed(GetProduct(productId), new(productId, BillingFailureReason.UserCancelled, "cancelled by player"));
                break;
            case LocalTestStoreAnswer.Decline:
                Listener!.OnPurchaseFailed(GetProduct(productId), new(productId, BillingFailureReason.PaymentDeclined, "payment declined"));
                break;
        }
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        Events.Add("confirm:" + transactionId);
        Unconfirmed.RemoveAll(p => p.TransactionId == transactionId);
    }

    /// <summary>A purchase done in the store, held unconfirmed and reported to the listener.</summary>
    public BillingPurchase Buy(string productId, string? transactionId = null, string? signingKey = null)
    {
        var purchase = Purchase(productId, transactionId, signingKey);
        Unconfirmed.Add(purchase);
        Report(purchase);
        return purchase;
    }

    /// <summary>A purchase the store holds from an earlier run; it is reported at the next start.</summary>
    public BillingPurchase Leave(string productId, string? transactionId = null, string? signingKey = null)
    {
        var purchase = Purchase(productId, transactionId, signingKey);
        Unconfirmed.Add(purchase);
        return purchase;
    }

    public void Report(BillingPurchase purchase)
    {
        Events.Add("report:" + purchase.TransactionId);
        if (Listener!.ProcessPurchase(purchase) == BillingProcessingResult.Complete)
        {
            Unconfirmed.Remove(purchase);
        }
    }

    private BillingPurchase Purchase(string productId, string? transactionId, string? signingKey)
    {
        var product = GetProduct(productId) ?? new BillingProduct(
            new BillingProductDefinition(productId, BillingProductType.Consumable, new Dictionary<string, string>()),
            new BillingProductMetadata("", "", "", ""), true);
        var transaction = transactionId ?? "T" + (Unconfirmed.Count + Events.Count + 1);
        var payload = new JsonObject { ["orderId"] = transaction, ["productId"] = productId }.ToJsonString();
        var receipt = new BillingReceipt("GooglePlay", transaction, payload, BillingReceipt.Sign(payload, signingKey ?? TestStoreKeys.Private));
        return new BillingPurchase(product, transaction, receipt.ToJson());
    }
}
