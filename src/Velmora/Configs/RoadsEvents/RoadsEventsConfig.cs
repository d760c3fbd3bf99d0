namespace Velmora.Configs.RoadsEvents;

/// <summary>The road events and the weights of those a roll may aim at.</summary>
public sealed class RoadsEventsConfig : BaseRecordsConfig
{
    public List<RoadsEventData> RoadsEvents { get; set; } = new();

    public List<RollEventParam> RollEventParams { get; set; } = new();
}

/// <summary>The event names the game relies on.</summary>
public static class RoadsEventsConfigKeys
{
    public const string Forging = "Forging";
    public const string GenerateEvents = "GenerateEvents";

    /// <summary>Fills every point that holds no other stop event; the road's configuration must have it.</summary>
    public const string Empty = "Empty";
}
