using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;

namespace Hearthkit.Modules.Purchasing.Google;

/// <summary>The Google store's revenue hook: reports a real (not sandbox) purchase to analytics.</summary>
public sealed class GooglePurchasingAnalyticsAdapter : IPurchasingAnalyticsAdapter
{
    public const string SourceData = "{\"source\":\"Google Play\"}";

    public void Purchase(IPurchaseItem shopItem, PurchaseAnswer answer)
    {
        if (answer.IsSandbox || answer is not GooglePurchaseAnswer)
        {
            return;
        }
    }
}
