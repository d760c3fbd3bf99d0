/*
 * Receives the subscription terms that GooglePurchasingAdapter deserializes from a product's store
 * JSON; a key missing from that JSON leaves the empty or zero default.
 */
using Newtonsoft.Json;

namespace Hearthkit.Modules.Purchasing.Google;

/// <summary>The part of the Google store's product JSON text that gives a subscription's terms.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GooglePriceMetadata
{
    [JsonProperty("subscriptionPeriod")]
    public string SubscriptionPeriod { get; set; } = string.Empty;

    [JsonProperty("freeTrialPeriod")]
    public string FreeTrialPeriod { get; set; } = string.Empty;

    [JsonProperty("introductoryPriceCycles")]
    public int IntroductoryPriceCycles { get; set; }

    /// <summary>
    /// UpdateSubscriptionMetadata divides this by 1,000,000 before it reaches the item, so 4990000
    /// becomes 4.99.
    /// </summary>
    [JsonProperty("introductoryPriceAmountMicros")]
    public double IntroductoryPriceAmountMicros { get; set; }

    [JsonProperty("price_currency_code")]
    public string PriceCurrencyCode { get; set; } = string.Empty;
}
