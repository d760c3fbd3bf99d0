using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.AppMetrica.Config;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;
using Platform.Services.Analytics;
using Platform.Tasks;

namespace Hearthkit.Modules.AppMetrica;

/// <summary>
/// Hands the analytics service what it takes: events with their parameters as JSON text, advert revenue with its ad
/// type, purchase revenue in micros and the player's profile. The profile id is given once, the first non-empty one.
/// </summary>
public sealed class AppMetricaAdapter : IAnalyticsAdapter
{
    public const string Currency = "USD";
    public const string RevenueSource = "Google Play";

    private static readonly Dictionary<string, AnalyticsAdType> adTypes =
        Enum.GetValues<AnalyticsAdType>().ToDictionary(type => type.ToString(), StringComparer.OrdinalIgnoreCase);

    [Inject]
    private AppMetricaAdapterConfig config = null!;

    [Inject]
    private IAnalyticsService service = null!;

    private bool isInitialized;

    /// <summary>Whether a non-empty player id has been given to the service.</summary>
    public bool IsReportPlayerId { get; private set; }

    public Task<AsyncResult> Init()
    {
        service.Activate(config.APIKey, config.Logs);
        isInitialized = true;
        return Task.FromResult(default(AsyncResult));
    }

    public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, object?>>? parameters) =>
        service.ReportEvent(eventName, ToJson(parameters));

    public void ReportAdRevenue(ShowAdsAnalyticsData data) => service.ReportAdRevenue(new AdRevenue(
        data.Revenue,
        Currency,
        AdTypeOf(data.AdFormat),
        data.AdUnitIdentifier,
        data.NetworkName,
        data.NetworkPlacement,
        data.Placement,
        data.RevenuePrecision,
        string.Empty,
        [
            new("source", RevenueSource),
            new("network_placement", data.NetworkPlacement),
            new("creative_identifier", data.CreativeIdentifier),
            new("region", data.Region),
        ]));

    public void ReportRevenue(string signature, string transactionId, string data, string payload, string productId, double priceMicros)
    {
        if (Micros(priceMicros) is not { } micros)
        {
            Log.Warning(LogTag.Of<AppMetricaAdapter>() + "Purchase of " + productId + " not reported: its price is not a number of dollars");
            return;
        }

        service.ReportRevenue(new PurchaseRevenue(micros, Currency, 1, productId, payload, signature, data, transactionId));
    }

    public void ReportUserProfile(ILocalPlayerInfo? playerInfo)
    {
        if (isInitialized)
        {
            ReportProfile(playerInfo);
            return;
        }

        WaitAndReport(playerInfo).Forget();
    }

    /// <summary>The service's ad type named by an advert format, in any letter case; Other for a format it does not know.</summary>
    internal static AnalyticsAdType AdTypeOf(string? format) =>
        format is not null && adTypes.TryGetValue(format, out var type) ? type : AnalyticsAdType.Other;

    /// <summary>
    /// A price in dollars as whole millionths, a fraction raised to the next one. Decimal arithmetic keeps the binary
    /// noise of a price such as 0.99 from adding a micro; none for a price that is no finite amount.
    /// </summary>
    internal static long? Micros(double price)
    {
        if (!double.IsFinite(price) || Math.Abs(price) > 9e12)
        {
            return null;
        }

        return (long)decimal.Ceiling((decimal)price * 1_000_000m);
    }

    internal static string ToJson(IReadOnlyList<KeyValuePair<string, object?>>? parameters)
    {
        if (parameters is null)
        {
            return "null";
        }

        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text))
        {
            var serializer = JsonSerializer.CreateDefault();
            writer.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                serializer.Serialize(writer, value);
            }

            writer.WriteEndObject();
        }

        return text.ToString();
    }

    private async Task WaitAndReport(ILocalPlayerInfo? playerInfo)
    {
        await GameTask.WaitUntil(() => isInitialized);
        ReportProfile(playerInfo);
    }

    private void ReportProfile(ILocalPlayerInfo? playerInfo)
    {
        if (playerInfo is null)
        {
            return;
        }

        // An empty id gives the service nothing: "null" would become a real profile id for every unregistered player.
        if (!IsReportPlayerId && !string.IsNullOrEmpty(playerInfo.PlayerId))
        {
            service.SetUserProfileId(playerInfo.PlayerId);
            IsReportPlayerId = true;
        }

        service.ReportUserProfile(playerInfo.Nick);
    }
}
