using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Platform.Di;

namespace Hearthkit.Modules.Purchasing.Google;

/// <summary>The Google store's revenue hook: reports a real (not sandbox) purchase to analytics, when analytics is present.</summary>
public sealed class GooglePurchasingAnalyticsAdapter : IPurchasingAnalyticsAdapter
{
    public const string SourceData = "{\"source\":\"Google Play\"}";

    [Inject(Optional = true)]
    private IAnalyticsManager? analyticsManager = null;

    public void Purchase(IPurchaseItem shopItem, PurchaseAnswer answer)
    {
        if (analyticsManager is null || answer.IsSandbox || answer is not GooglePurchaseAnswer google)
        {
            return;
        }

        // The price goes in US dollars; the analytics adapter turns it into micros.
        analyticsManager.Purchase(google.Signature, string.Empty, SourceData, google.ResponseData, shopItem.IapName, shopItem.DollarEquivalent);
    }
}
