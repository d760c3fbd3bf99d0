namespace Platform.Tasks;

/// <summary>
/// Pending frame waits, delays and wait-untils, resolved on the main thread when the loop pumps, in due order.
/// Completing a wait, by its time or by its token, only posts the completion to the main loop: awaiting code never
/// runs inside <see cref="CancellationTokenSource.Cancel()"/> or inside the resolve, and a wait whose token was
/// cancelled before its completion ran ends cancelled. Checking a pending wait allocates nothing.
/// </summary>
public sealed class TaskTimers
{
    private static readonly SendOrPostCallback finish = static state => ((PendingWait)state!).Finish();
    private static readonly Action<object?> cancelled = static state => ((PendingWait)state!).Owner.Cancel((PendingWait)state!);

    private readonly object gate = new();
    private readonly MainThreadContext mainThread;
    private readonly WaitHeap frameWaits = new();
    private readonly WaitHeap scaled = new();
    private readonly WaitHeap unscaled = new();
    private readonly List<PendingWait?> conditions = new();
    private readonly List<PendingWait> due = new();
    private readonly List<PendingWait> checking = new();
    private int conditionHoles;
    private long order;

    public TaskTimers(MainThreadContext mainThread)
    {
        this.mainThread = mainThread;
    }

    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return frameWaits.Count + scaled.Count + unscaled.Count + conditions.Count - conditionHoles;
            }
        }
    }

    internal Task AddFrameWait(int frame, CancellationToken cancellation) => Add(frameWaits, frame, null, false, cancellation);

    internal Task AddDelay(double dueTime, bool ignoreTimeScale, CancellationToken cancellation) =>
        Add(ignoreTimeScale ? unscaled : scaled, dueTime, null, false, cancellation);

    internal Task AddCondition(Func<bool> predicate, bool untilTrue, CancellationToken cancellation) =>
        Add(null, 0, predicate, untilTrue, cancellation);

    /// <summary>Takes every wait that is due at this frame and time; their completions run at the loop's next pump.</summary>
    internal void Resolve(int frame, double scaledTime, double unscaledTime)
    {
        lock (gate)
        {
            TakeDue(frameWaits, frame);
            TakeDue(scaled, scaledTime);
            TakeDue(unscaled, unscaledTime);
            foreach (var condition in conditions)
            {
                if (condition is not null)
                {
                    checking.Add(condition);
                }
            }
        }

        // Predicates are the callers' code: run them outside the lock, they may start waits of their own.
        foreach (var condition in checking)
        {
            bool holds;
            Exception? failure = null;
            try
            {
                holds = condition.Predicate!() == condition.UntilTrue;
            }
            catch (Exception exception)
            {
                holds = true;
                failure = exception;
            }

            if (holds)
            {
                lock (gate)
                {
                    if (!condition.Taken)
                    {
                        condition.Failure = failure;
                        Take(condition);
                        due.Add(condition);
                    }
                }
            }
        }

        checking.Clear();
        lock (gate)
        {
            CompactConditions();
        }

        foreach (var wait in due)
        {
            mainThread.Post(finish, wait);
        }

        due.Clear();
    }

    internal CancellationTokenRegistration TakeRegistration(PendingWait wait)
    {
        lock (gate)
        {
            var registration = wait.Registration;
            wait.Registration = default;
            return registration;
        }
    }

    private Task Add(WaitHeap? heap, double dueAt, Func<bool>? predicate, bool untilTrue, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        PendingWait wait;
        lock (gate)
        {
            wait = new PendingWait(this, dueAt, order++, cancellation) { Heap = heap, Predicate = predicate, UntilTrue = untilTrue };
            if (heap is null)
            {
                wait.Slot = conditions.Count;
                conditions.Add(wait);
            }
            else
            {
                heap.Push(wait);
            }
        }

        if (cancellation.CanBeCanceled)
        {
            // Registered outside the lock: a token cancelled meanwhile runs the callback here, and it takes the lock.
            var registration = cancellation.UnsafeRegister(cancelled, wait);
            lock (gate)
            {
                if (!wait.Taken)
                {
                    wait.Registration = registration;
                    return wait.Task;
                }
            }

            registration.Unregister();
        }

        return wait.Task;
    }

    private void Cancel(PendingWait wait)
    {
        lock (gate)
        {
            if (wait.Taken)
            {
                return;
            }

            Take(wait);
        }

        mainThread.Post(finish, wait);
    }

    /// <summary>Takes the wait off its list; the caller holds the lock.</summary>
    private void Take(PendingWait wait)
    {
        wait.Taken = true;
        if (wait.Heap is { } heap)
        {
            heap.Remove(wait);
        }
        else if ((uint)wait.Slot < (uint)conditions.Count && ReferenceEquals(conditions[wait.Slot], wait))
        {
            conditions[wait.Slot] = null;
            wait.Slot = -1;
            conditionHoles++;
        }
    }

    private void TakeDue(WaitHeap heap, double now)
    {
        while (heap.Count > 0 && heap.Peek().Due <= now)
        {
            var wait = heap.Pop();
            wait.Taken = true;
            due.Add(wait);
        }
    }

    private void CompactConditions()
    {
        if (conditionHoles == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i] is { } condition)
            {
                condition.Slot = kept;
                conditions[kept++] = condition;
            }
        }

        conditions.RemoveRange(kept, conditions.Count - kept);
        conditionHoles = 0;
    }
}
