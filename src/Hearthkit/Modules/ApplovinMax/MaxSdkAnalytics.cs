using Hearthkit.Adapters;
using Platform.Di;

namespace Hearthkit.Modules.ApplovinMax;

/// <summary>The mediation adapter's own event; nothing is sent without an analytics manager.</summary>
public sealed class MaxSdkAnalytics
{
    public const string FailLoadEvent = "applovin_max_fail_load";

    [Inject(Optional = true)]
    private IAnalyticsManager? analyticsManager = null;

    public void ApplovinMaxFailLoad(string adUnitId, int errorCode) => analyticsManager?.SendEvent(
        FailLoadEvent,
        new Dictionary<string, object?> { ["adUnitId"] = adUnitId, ["errorCode"] = errorCode },
        default(AnalyticsDefaults).WithCountry());
}
