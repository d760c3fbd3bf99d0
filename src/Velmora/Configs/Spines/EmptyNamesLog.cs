using Platform.Logging;

namespace Velmora.Configs.Spines;

/// <summary>
/// Reports, once per creator, rows that cannot give a name or a brain that had no name to pick: the view then keeps
/// its animation. Shipped records never reach it; the content test keeps them so.
/// </summary>
public sealed class EmptyNamesLog(string creator)
{
    private bool reported;

    public void Report(string brain) => Fault(brain + " has no animation name to pick: give its rows at least one name");

    /// <summary>Logs the first fault of the creator; later ones, and every fault after a report, stay quiet.</summary>
    public void Fault(string text)
    {
        if (reported)
        {
            return;
        }

        reported = true;
        Log.Error("[" + creator + "] " + text);
    }
}
