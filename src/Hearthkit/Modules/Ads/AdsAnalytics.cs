using Hearthkit.Adapters;
using Platform.Di;

namespace Hearthkit.Modules.Ads;

/// <summary>
/// The advert events: each goes out with a new parameter map in the order error, platform, source (those given) and
/// the country added by the analytics manager. Without an analytics manager nothing is sent.
/// </summary>
public sealed class AdsAnalytics : IAdsAnalytics
{
    public const string PlatformKey = "platform";
    public const string SourceKey = "source";
    public const string ErrorKey = "error";

    [Inject(Optional = true)]
    private IAnalyticsManager? analyticsManager = null;

    public static AnalyticsDefaults CreateAnalyticsDefaults() => default(AnalyticsDefaults).WithCountry();

    public void Send(string eventName, string? platform = null, string? source = null, string? error = null)
    {
        if (analyticsManager is null)
        {
            return;
        }

        var parameters = new Dictionary<string, object?>();
        if (error is not null)
        {
            parameters[ErrorKey] = error;
        }

        if (platform is not null)
        {
            parameters[PlatformKey] = platform;
        }

        if (source is not null)
        {
            parameters[SourceKey] = source;
        }

        analyticsManager.SendEvent(eventName, parameters, CreateAnalyticsDefaults());
    }

    public void ReportAdRevenue(ShowAdsAnalyticsData? data)
    {
        if (data is not null)
        {
            analyticsManager?.ReportAdRevenue(data);
        }
    }

    public void AdsRewNo(string source) => Send("ads_rew_no", source: source);

    public void AdsRewNo5SecLonger() => Send("ads_rew_no_5_sec_longer");

    public void AdsRewNoNotWait() => Send("ads_rew_no_not_wait");
}
