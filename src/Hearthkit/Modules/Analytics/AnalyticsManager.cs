/*
 * Fans out analytics calls from game code to the registered adapters. Init starts them one after
 * another, and a failed start is only logged: the adapter stays in the list and still gets later
 * reports. SendEvent first merges the caller's parameters with the requested defaults through
 * WithDefaults and Add. The reporting methods then go through ForEach, which isolates the adapters
 * from one another's exceptions.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.Analytics;

/// <summary>
/// Passes every event, revenue and profile report to each analytics adapter in registration order. An adapter that
/// fails or throws is logged and the others still receive the report; nothing is thrown back to game code.
/// </summary>
public sealed class AnalyticsManager : IManager, IAnalyticsManager
{
    public const string DayKey = "day";
    public const string CurrentSessionKey = "current_session";
    public const string CountryKey = "country";

    private const long secondsPerDay = 86_400;

    [Inject]
    private IReadOnlyList<IAnalyticsAdapter> adapters = [];

    [Inject(Optional = true)]
    private IDeviceManager? deviceManager = null;

    [Inject(Optional = true)]
    private IChronometerManager? chronometerManager = null;

    public async Task<AsyncResult> Init()
    {
        foreach (var adapter in adapters)
        {
            AsyncResult result;
            try
            {
                result = await adapter.Init();
            }
            catch (Exception exception)
            {
                // Turning the exception into a failed result lets thrown and returned failures
                // share the one log call below.
                result = new AsyncResult(-1, exception.Message);
            }

            if (!result.Success)
            {
                Log.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "[Analytics] Initialization module error {0}, code: {1}, message: {2}",
                    adapter.GetType().Name,
                    result.ErrorCode,
                    result.ErrorMessage));
            }
        }

        return default;
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default)
    {
        // Built once per event, so the adapters share one list and must treat it as read-only.
        var ordered = WithDefaults(parameters, defaults);
        ForEach(adapter => adapter.SendEvent(eventName, ordered), eventName);
    }

    public void ReportAdRevenue(ShowAdsAnalyticsData data) => ForEach(adapter => adapter.ReportAdRevenue(data), "ad revenue");

    /// <summary>
    /// Five strings in a row are passed by position, so a swapped pair would still compile.
    /// AppMetricaAdapter takes priceMicros as dollars and multiplies it by a million: 0.99 becomes
    /// 990000.
    /// </summary>
    public void Purchase(string signature, string transactionId, string data, string payload, string productId, double priceMicros) =>
        ForEach(adapter => adapter.ReportRevenue(signature, transactionId, data, payload, productId, priceMicros), "purchase " + productId);

    public void ReportUserProfile(ILocalPlayerInfo? playerInfo) => ForEach(adapter => adapter.ReportUserProfile(playerInfo), "user profile");

    /// <summary>The caller's parameters in their order, then the requested defaults the caller did not already give.</summary>
    private List<KeyValuePair<string, object?>>? WithDefaults(IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults)
    {
        // A new default flag must be added here too, or an event without parameters would return
        // null before reaching it.
        var any = defaults.Day || defaults.CurrentSession || defaults.Country;
        if (parameters is null && !any)
        {
            // Null stays distinct from an empty list: AppMetricaAdapter writes "null" for the one
            // and "{}" for the other.
            return null;
        }

        var ordered = parameters is null ? new List<KeyValuePair<string, object?>>() : new List<KeyValuePair<string, object?>>(parameters);
        if (defaults.Day)
        {
            // The day goes out as text, unlike the session count below; without a chronometer it
            // is "0".
            Add(ordered, parameters, DayKey, () => ((chronometerManager?.TotalTime ?? 0) / secondsPerDay).ToString(CultureInfo.InvariantCulture));
        }

        if (defaults.CurrentSession)
        {
            Add(ordered, parameters, CurrentSessionKey, () => chronometerManager?.SessionCount ?? 0);
        }

        if (defaults.Country)
        {
            Add(ordered, parameters, CountryKey, () => deviceManager?.CurrentLocale ?? string.Empty);
        }

        return ordered;
    }

    /// <summary>
    /// The caller's key wins even when its value is null, because only its presence is tested. The
    /// value delegate runs only if the key is missing. An advert event with "source" and the
    /// country default thus becomes source, then country.
    /// </summary>
    private static void Add(List<KeyValuePair<string, object?>> ordered, IReadOnlyDictionary<string, object?>? given, string key, Func<object?> value)
    {
        if (given is null || !given.ContainsKey(key))
        {
            ordered.Add(new KeyValuePair<string, object?>(key, value()));
        }
    }

    /// <summary>
    /// The catch sits inside the loop, so a throwing adapter costs only its own report; the text in
    /// "what" serves only the log line.
    /// </summary>
    private void ForEach(Action<IAnalyticsAdapter> report, string what)
    {
        foreach (var adapter in adapters)
        {
            try
            {
                report(adapter);
            }
            catch (Exception exception)
            {
                Log.Error("[Analytics] " + adapter.GetType().Name + " failed on " + what + ": " + exception.Message);
            }
        }
    }
}
