/*
 * Describes a purchasable product in two layers: configuration read from JSON, and store data that
 * the two update methods write over it later. Opt-in serialization keeps the store data out of the
 * JSON, so it is empty or zero again after each load until a store adapter supplies it.
 * LocalizedPrice joins the layers, so a price can be shown before the store has answered.
 */
using Hearthkit.Adapters.Modules.Purchasing;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Purchasing;

/// <summary>
/// One store product as configured: the keyed members come from the document, the others from the store once it
/// answers.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class PurchaseItem : IPurchaseItem, ISubscriptionItem
{
    /// <summary>
    /// A document without an id gets a new random one for each instance, so such an id does not
    /// stay the same between loads.
    /// </summary>
    [JsonProperty(Keys.Id)]
    public string Id { get; set; } = Guid.NewGuid().ToString("D");

    [JsonProperty(Keys.Name)]
    public string Name { get; set; } = string.Empty;

    [JsonProperty(Keys.PurchaseType)]
    public ProductType Type { get; set; }

    /// <summary>
    /// PurchasingManager registers one product per value, compared ordinally; a later item with the
    /// same value is logged and left out.
    /// </summary>
    [JsonProperty(Keys.PurchaseIapName)]
    public string IapName { get; set; } = string.Empty;

    /// <summary>
    /// Sent to analytics as the revenue of a purchase, in US dollars and not in micros.
    /// </summary>
    [JsonProperty(Keys.PurchaseDollarEquivalent)]
    public double DollarEquivalent { get; set; }

    public string LocalizedCurrency { get; set; } = string.Empty;

    public string LocalizedTitle { get; set; } = string.Empty;

    [JsonProperty(Keys.PurchaseDefaultPrice)]
    public string DefaultPrice { get; set; } = string.Empty;

    public string InternalLocalizedPrice { get; set; } = string.Empty;

    public string SubscriptionPeriod { get; set; } = string.Empty;

    public string TrialSubPeriod { get; set; } = string.Empty;

    public int IntroductoryPriceNumberOfPeriods { get; set; }

    public double IntroductoryPrice { get; set; }

    public string IntroductoryPriceLocale { get; set; } = string.Empty;

    public int NumberOfUnits { get; set; }

    public UnitType UnitType { get; set; }

    public string LocalizedPrice => string.IsNullOrEmpty(InternalLocalizedPrice) ? DefaultPrice : InternalLocalizedPrice;

    /// <summary>Takes the store's texts, each replaced even when the store's is empty.</summary>
    public void UpdateProductMetadata(ProductMetadata metadata)
    {
        LocalizedCurrency = metadata.IsoCurrencyCode;
        // An empty price from the store brings LocalizedPrice back to DefaultPrice, even if an
        // earlier update had set one.
        InternalLocalizedPrice = metadata.LocalizedPriceString;
        LocalizedTitle = metadata.LocalizedTitle;
    }

    public void UpdateSubscriptionMetadata(SubscriptionMetadata metadata)
    {
        SubscriptionPeriod = metadata.SubscriptionPeriod;
        TrialSubPeriod = metadata.TrialSubPeriod;
        IntroductoryPriceNumberOfPeriods = metadata.IntroductoryPriceNumberOfPeriods;
        IntroductoryPrice = metadata.IntroductoryPrice;
        IntroductoryPriceLocale = metadata.IntroductoryPriceLocale;
        NumberOfUnits = metadata.NumberOfUnits;
        UnitType = metadata.UnitType;
    }

    /// <summary>The JSON keys of a product.</summary>
    public static class Keys
    {
        /// <summary>
        /// These strings are the document's format: changing one makes existing documents lose that
        /// value silently, as the property keeps its default.
        /// </summary>
        public const string Id = "id";
        public const string Name = "name";
        public const string PurchaseType = "product_type";
        public const string PurchaseIapName = "iap";
        public const string PurchaseDefaultPrice = "default_price";
        public const string PurchaseDollarEquivalent = "equivalent";
    }
}
