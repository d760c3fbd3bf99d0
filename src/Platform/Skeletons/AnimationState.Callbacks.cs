namespace Platform.Skeletons;

public sealed partial class AnimationState
{
    private Callback[] callbacks = new Callback[16];
    private int callbackCount;
    private int delivered;
    private bool delivering;

    /// <summary>An entry became current.</summary>
    public event Action<TrackEntry>? Started;

    public event Action<TrackEntry>? Interrupted;

    public event Action<TrackEntry>? Ended;

    /// <summary>An entry reached its animation's end; a looping entry completes once per pass.</summary>
    public event Action<TrackEntry>? Completed;

    public event Action<TrackEntry>? Disposed;

    /// <summary>An entry passed one of its animation's keyed events.</summary>
    public event Action<TrackEntry, AnimationEvent>? EventRaised;

    /// <summary>Callbacks waiting for <see cref="DeliverCallbacks"/>.</summary>
    public int PendingCallbacks => callbackCount - delivered;

    /// <summary>Whether a delivery is under way: a handler is running.</summary>
    internal bool IsDelivering => delivering;

    /// <summary>
    /// Raises every waiting callback in the order it happened. A handler may change the state; the callbacks that
    /// causes are raised in the same delivery, after those already waiting.
    /// </summary>
    public void DeliverCallbacks()
    {
        if (delivering)
        {
            return;
        }

        delivering = true;
        try
        {
            while (delivered < callbackCount)
            {
                Raise(callbacks[delivered++]);
            }
        }
        finally
        {
            // A handler that threw leaves the callbacks after it waiting for the next delivery.
            if (delivered == callbackCount)
            {
                DropCallbacks();
            }

            delivering = false;
        }
    }

    // Raises the waiting Disposed callbacks in order and drops the rest; a handler that throws drops the rest too.
    private void RaiseDisposals()
    {
        delivering = true;
        try
        {
            while (delivered < callbackCount)
            {
                if (callbacks[delivered++] is { Type: TrackEventType.Dispose } callback)
                {
                    Raise(callback);
                }
            }
        }
        finally
        {
            delivering = false;
        }
    }

    private static void GiveBack(TrackEntry entry)
    {
        var idle = idleEntries ??= new Stack<TrackEntry>();
        if (idle.Count < maxIdleEntries)
        {
            idle.Push(entry);
        }
    }

    private void DropCallbacks()
    {
        Array.Clear(callbacks, 0, callbackCount);
        callbackCount = 0;
        delivered = 0;
    }

    private void Queue(TrackEventType type, TrackEntry entry, AnimationEvent? keyed = null)
    {
        if (callbackCount == callbacks.Length)
        {
            Array.Resize(ref callbacks, callbacks.Length * 2);
        }

        callbacks[callbackCount++] = new Callback(type, entry, keyed);
    }

    private void Raise(in Callback callback)
    {
        switch (callback.Type)
        {
            case TrackEventType.Start:
                Started?.Invoke(callback.Entry);
                break;
            case TrackEventType.Interrupt:
                Interrupted?.Invoke(callback.Entry);
                break;
            case TrackEventType.End:
                Ended?.Invoke(callback.Entry);
                break;
            case TrackEventType.Complete:
                Completed?.Invoke(callback.Entry);
                break;
            case TrackEventType.Dispose:
                Disposed?.Invoke(callback.Entry);
                GiveBack(callback.Entry);
                break;
            case TrackEventType.Event:
                EventRaised?.Invoke(callback.Entry, callback.Event!);
                break;
        }
    }

    private readonly record struct Callback(TrackEventType Type, TrackEntry Entry, AnimationEvent? Event);
}
