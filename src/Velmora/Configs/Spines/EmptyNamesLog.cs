using Platform.Logging;

namespace Velmora.Configs.Spines;

/// <summary>
/// Reports, once per creator, a brain that had no name to pick: the view then keeps its animation. Shipped records
/// never reach it; the content test keeps them so.
/// </summary>
public sealed class EmptyNamesLog(string creator)
{
    private bool reported;

    public void Report(string brain)
    {
        if (reported)
        {
            return;
        }

        reported = true;
        Log.Error("[" + creator + "] " + brain + " has no animation name to pick: give its rows at least one name");
    }
}
