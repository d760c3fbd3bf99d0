/*
 * Holds read-only subscription terms without extending IPurchaseItem, so code needing the
 * product's id or price text needs that interface too.
 */
namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>The store's terms of a subscription product.</summary>
public interface ISubscriptionItem
{
    string SubscriptionPeriod { get; }

    string TrialSubPeriod { get; }

    int IntroductoryPriceNumberOfPeriods { get; }

    double IntroductoryPrice { get; }

    string IntroductoryPriceLocale { get; }

    int NumberOfUnits { get; }

    UnitType UnitType { get; }
}
