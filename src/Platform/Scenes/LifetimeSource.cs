using Platform.Logging;

namespace Platform.Scenes;

/// <summary>
/// The cancellation behind an owner's lifetime token, made only when someone asks for the token: most objects never
/// do, and they should not pay for it. Held as a mutable field of its owner.
/// </summary>
internal struct LifetimeSource
{
    private CancellationTokenSource? source;
    private bool ended;

    public readonly bool HasEnded => ended;

    public CancellationToken Token => ended ? new CancellationToken(true) : (source ??= new CancellationTokenSource()).Token;

    /// <summary>Cancels the token; what waits on it is released now, its awaiting code runs at the loop's next pump.</summary>
    public void End()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        if (source is not { } cancelled)
        {
            return;
        }

        source = null;
        try
        {
            cancelled.Cancel();
        }
        catch (AggregateException exception)
        {
            // A callback someone registered on the token failed; the owner still goes.
            Log.Exception(exception);
        }
    }
}
