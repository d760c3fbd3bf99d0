/*
 * Has the injected manager rebuild the events, then returns true so that the event's later steps
 * run; an exception thrown by the call leaves Execute directly.
 */
using Platform.Di;
using Platform.Logging;
using Velmora.Managers.RoadsEvents;

namespace Velmora.Configs.RoadsEvents;

/// <summary>Scatters the road's events anew.</summary>
public sealed class GenerateEventsAction : RoadsAction
{
    [Inject] private RoadsEventsManager roadsEventsManager = null!;

    public override Task<bool> Execute()
    {
        Log.Info("GenerateEventsAction");
        roadsEventsManager.RebuildEvents();
        return Task.FromResult(true);
    }
}
