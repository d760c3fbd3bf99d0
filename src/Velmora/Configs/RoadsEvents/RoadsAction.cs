
namespace Velmora.Configs.RoadsEvents;

/// <summary>One step of a road event; false stops the event's later steps.</summary>
public abstract class RoadsAction
{
    public abstract Task<bool> Execute();
}
