using System.Runtime;
using Platform.Frame;

namespace Velmora.Desktop;

/// <summary>
/// Keeps the garbage collector from running while the game starts: start-up allocates what it keeps (records, templates,
/// atlases) and the first collections would only copy it around while every thread waits. The heap grows by at most
/// the budget first; a start-up that needs more gets its collection then, and the usual collections resume either way.
/// </summary>
public sealed class StartupHeap : ITickable
{
    /// <summary>Small objects start-up may allocate before a collection: well above the ~120 MB it does allocate.</summary>
    public const long SmallObjectBudget = 192L * 1024 * 1024;

    /// <summary>Large objects (the atlases' pixels, the clips' samples) start-up may allocate before a collection.</summary>
    public const long LargeObjectBudget = 128L * 1024 * 1024;

    private readonly Func<bool> isStartupOver;
    private bool isOver;

    /// <summary>A frame hook that lets the collections resume on the first frame <paramref name="isStartupOver"/> is true.</summary>
    public StartupHeap(Func<bool> isStartupOver)
    {
        ArgumentNullException.ThrowIfNull(isStartupOver);
        this.isStartupOver = isStartupOver;
    }

    /// <summary>True while the collections are held back; false once start-up is over or the budget ran out.</summary>
    public static bool IsHolding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Holds the collections back; false when the runtime cannot reserve the budget, and the game starts as it would without.</summary>
    public static bool Hold()
    {
        try
        {
            return GC.TryStartNoGCRegion(SmallObjectBudget + LargeObjectBudget, LargeObjectBudget);
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // A heap limit below the budget, or a region already begun by the host: nothing is held back.
            return false;
        }
    }

    /// <summary>Lets the usual collections resume, unless the budget already ran out.</summary>
    public static void End()
    {
        if (!IsHolding)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out between the check and the end: the runtime has already collected and resumed.
        }
    }

    public void Tick()
    {
        if (!isOver && isStartupOver())
        {
            isOver = true;
            End();
        }
    }
}
