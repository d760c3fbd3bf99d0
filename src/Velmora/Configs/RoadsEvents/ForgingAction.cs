using Platform.Logging;

namespace Velmora.Configs.RoadsEvents;

/// <summary>The forging event's step: it only writes its log line.</summary>
public sealed class ForgingAction : RoadsAction
{
    public override Task<bool> Execute()
    {
        Log.Info("ForgingAction");
        return Task.FromResult(true);
    }
}
