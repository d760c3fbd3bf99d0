/*
 * Turns analytics calls into text appended to Lines in call order, so one list shows the sequence
 * across the different kinds of report. Events and ad revenue also keep their argument in
 * Parameters and Revenues, for checks the text cannot make, such as telling null from an empty
 * list.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Modules.Analytics;

/// <summary>Writes each report it receives as one line: "name key=value ...", "revenue unit", "purchase product".</summary>
internal sealed class RecordingAnalyticsAdapter : IAnalyticsAdapter
{
    public List<string> Lines { get; } = new();

    public List<IReadOnlyList<KeyValuePair<string, object?>>?> Parameters { get; } = new();

    public List<ShowAdsAnalyticsData> Revenues { get; } = new();

    public AsyncResult InitResult { get; set; }

    public Task<AsyncResult> Init() => Task.FromResult(InitResult);

    public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, object?>>? parameters)
    {
        Parameters.Add(parameters);
        // The invariant culture writes 1.5 with a point on every machine. A null value gives
        // "key=", and null parameters leave the bare event name.
        var pairs = parameters?.Select(p => " " + p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)) ?? [];
        Lines.Add(eventName + string.Concat(pairs));
    }

    public void ReportAdRevenue(ShowAdsAnalyticsData data)
    {
        Revenues.Add(data);
        Lines.Add("revenue " + data.AdUnitIdentifier);
    }

    public void ReportRevenue(string signature, string transactionId, string data, string payload, string productId, double priceMicros) =>
        Lines.Add("purchase " + productId);

    public void ReportUserProfile(ILocalPlayerInfo? playerInfo) => Lines.Add("profile " + playerInfo?.PlayerId);
}
