using System.Globalization;
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Offers;
using Velmora.States.Stations;
using Velmora.States.Storage;

namespace Velmora.Managers.Analytics;

/// <summary>
/// Builds the game's own events (tutorial, milestones, progress, storage, offers, chests and currency packs) and hands
/// them to the analytics module. A failure to build or send one is logged; nothing is thrown to the caller.
/// </summary>
public sealed class GameAnalyticsManager : IManager
{
    private const long secondsPerDay = 86_400;

    [Inject(Optional = true)]
    private IAnalyticsManager? analyticsManager = null;

    [Inject(Optional = true)]
    private IGameServerManager? gameServerManager = null;

    [Inject(Optional = true)]
    private IDeviceManager? deviceManager = null;

    [Inject(Optional = true)]
    private IChronometerManager? chronometerManager = null;

    [Inject]
    private LocationsState locationsState = null!;

    [Inject]
    private StationsState stationsState = null!;

    [Inject]
    private StorageState storageState = null!;

    [Inject]
    private AnalyticsState analyticsState = null!;

    [Inject(Optional = true)]
    private OffersState? offersState = null;

    /// <summary>Passes the event on as it is, with none of the analytics module's own defaults.</summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters)
    {
        try
        {
            analyticsManager?.SendEvent(eventName, parameters);
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<GameAnalyticsManager>() + "Event " + eventName + " not sent: " + exception.Message);
        }
    }

    public void SendTutorial(string episode, string step) => Send("tutorial", () => With(BaseParameters(), episode, step));

    public void SendMilestoneComplete(string questId) => Send("milestone_complete", () =>
        new Dictionary<string, object?> { ["location_" + locationsState.CurrentId + "_quest_" + questId] = null });

    /// <summary>The purchased stations of the current location, or "entered" while none is.</summary>
    public void SendProgressLocation() => Send("total_progress", () =>
    {
        var stations = new Dictionary<string, object?>();
        foreach (var station in stationsState.Stations)
        {
            if (station.IsPurchased && station.Data?.Id is { } id)
            {
                stations["station_" + id] = null;
            }
        }

        return With(BaseParameters(), "location_" + locationsState.CurrentId, stations.Count == 0 ? "entered" : stations);
    });

    /// <summary>The base parameters and the level of every opened storage item.</summary>
    public void SendStorageUpgrade() => Send("storage", () =>
    {
        var parameters = BaseParameters();
        foreach (var item in storageState.OpenedItems)
        {
            if (item.IsOpened && (item.Data?.Id ?? item.Id) is { } id)
            {
                parameters["item_" + id] = item.Level.ToString(CultureInfo.InvariantCulture);
            }
        }

        return parameters;
    });

    public void SendOfferShowed(OfferInfo offerInfo) => Send("offer_view", () =>
        new Dictionary<string, object?> { [offerInfo.Id] = AddBaseOfferParameters(BaseParameters()) });

    public void SendOfferPurchased(OfferInfo offerInfo) => Send("offer_purchase", () =>
    {
        var offer = BaseParameters();
        offer["purchase_time"] = TotalTime - offerInfo.StartTime;
        return new Dictionary<string, object?> { [offerInfo.Id] = AddBaseOfferParameters(offer) };
    });

    /// <summary>Adds the offers' view, activation and purchase counts.</summary>
    public Dictionary<string, object?> AddBaseOfferParameters(Dictionary<string, object?> parameters)
    {
        parameters["view_count"] = offersState?.ShowCount ?? 0;
        parameters["activation_count"] = offersState?.ActivationCount ?? 0;
        parameters["purchase_count"] = offersState?.PurchaseCount ?? 0;
        return parameters;
    }

    public void SendChest(string name) => Send("purchase_chest", () => With(BaseParameters(), name, NextCount(name)));

    public void SendCurrencyPack(string name) => Send("purchase_currency", () => With(BaseParameters(), name, NextCount(name)));

    private long TotalTime => chronometerManager?.TotalTime ?? 0;

    private static Dictionary<string, object?> With(Dictionary<string, object?> parameters, string key, object? value)
    {
        parameters[key] = value;
        return parameters;
    }

    private Dictionary<string, object?> BaseParameters() => new()
    {
        ["player_id"] = gameServerManager?.LocalPlayer?.PlayerId ?? string.Empty,
        ["country"] = deviceManager?.CurrentLocale ?? string.Empty,
        ["day"] = (TotalTime / secondsPerDay).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The count of earlier events of the name (0 the first time, which creates it); the stored count goes up by one.</summary>
    private int NextCount(string name)
    {
        var count = analyticsState.Counter.GetValueOrDefault(name);
        analyticsState.AddCounter(name, count + 1);
        return count;
    }

    private void Send(string eventName, Func<Dictionary<string, object?>> parameters)
    {
        try
        {
            analyticsManager?.SendEvent(eventName, parameters());
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<GameAnalyticsManager>() + "Event " + eventName + " not sent: " + exception.Message);
        }
    }
}
