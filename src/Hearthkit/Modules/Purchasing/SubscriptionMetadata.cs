using Hearthkit.Adapters.Modules.Purchasing;

namespace Hearthkit.Modules.Purchasing;

/// <summary>The store's terms of a subscription product.</summary>
public sealed record SubscriptionMetadata(
    string SubscriptionPeriod,
    string TrialSubPeriod,
    int IntroductoryPriceNumberOfPeriods,
    double IntroductoryPrice,
    string IntroductoryPriceLocale,
    int NumberOfUnits,
    UnitType UnitType);
