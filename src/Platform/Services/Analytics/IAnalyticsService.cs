namespace Platform.Services.Analytics;

/// <summary>An analytics service as the game's analytics adapter hands it events, revenue and the player's profile.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service with its application key; the key is the service's own and is never written out.</summary>
    void Activate(string apiKey, bool logs);

    /// <summary>One event with its parameters as JSON text: an object, or the literal null.</summary>
    void ReportEvent(string name, string parametersJson);

    void ReportAdRevenue(AdRevenue revenue);

    void ReportRevenue(PurchaseRevenue revenue);

    void SetUserProfileId(string profileId);

    /// <summary>The player's profile, of which the service keeps the name attribute.</summary>
    void ReportUserProfile(string name);
}
