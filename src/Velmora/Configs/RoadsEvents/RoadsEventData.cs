using Hearthkit.Common.Utils;

namespace Velmora.Configs.RoadsEvents;

/// <summary>A road event: its steps run in order when the hero triggers it.</summary>
public sealed class RoadsEventData
{
    public string Id { get; set; } = GuidUtils.Generate();

    public string Name { get; set; } = string.Empty;

    public string ViewId { get; set; } = string.Empty;

    public List<RoadsAction> Actions { get; set; } = new();
}

/// <summary>The base roll weight of an event a roll may aim at.</summary>
public sealed class RollEventParam
{
    public string EventId { get; set; } = string.Empty;

    public int Wight { get; set; }
}
