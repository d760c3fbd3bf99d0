namespace Platform.Tasks;

/// <summary>
/// Pending frame waits, delays and wait-untils, resolved on the main thread when the loop pumps, in due order.
/// Checking a pending wait allocates nothing.
/// </summary>
public sealed class TaskTimers
{
    private readonly object gate = new();
    private readonly List<Entry> frameWaits = new();
    private readonly List<Entry> scaled = new();
    private readonly List<Entry> unscaled = new();
    private readonly List<Condition> conditions = new();
    private readonly List<TaskCompletionSource> due = new();
    private readonly List<Condition> checking = new();

    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return frameWaits.Count + scaled.Count + unscaled.Count + conditions.Count;
            }
        }
    }

    internal Task AddFrameWait(int frame, CancellationToken cancellation) => Add(frameWaits, frame, cancellation);

    internal Task AddDelay(double dueTime, bool ignoreTimeScale, CancellationToken cancellation) =>
        Add(ignoreTimeScale ? unscaled : scaled, dueTime, cancellation);

    internal Task AddCondition(Func<bool> predicate, bool untilTrue, CancellationToken cancellation)
    {
        var source = NewSource(cancellation);
        lock (gate)
        {
            conditions.Add(new Condition(predicate, untilTrue, source));
        }

        return source.Task;
    }

    /// <summary>Completes every wait that is due at this frame and time; continuations run afterwards.</summary>
    internal void Resolve(int frame, double scaledTime, double unscaledTime)
    {
        lock (gate)
        {
            TakeDue(frameWaits, frame);
            TakeDue(scaled, scaledTime);
            TakeDue(unscaled, unscaledTime);
            checking.AddRange(conditions);
        }

        foreach (var condition in checking)
        {
            if (condition.Source.Task.IsCompleted)
            {
                Remove(condition);
                continue;
            }

            bool holds;
            try
            {
                holds = condition.Predicate() == condition.UntilTrue;
            }
            catch (Exception exception)
            {
                Remove(condition);
                condition.Source.TrySetException(exception);
                continue;
            }

            if (holds)
            {
                Remove(condition);
                due.Add(condition.Source);
            }
        }

        checking.Clear();
        foreach (var source in due)
        {
            source.TrySetResult();
        }

        due.Clear();
    }

    private static TaskCompletionSource NewSource(CancellationToken cancellation)
    {
        var source = new TaskCompletionSource();
        if (cancellation.CanBeCanceled)
        {
            cancellation.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source);
        }

        return source;
    }

    private Task Add(List<Entry> list, double dueAt, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        var source = NewSource(cancellation);
        lock (gate)
        {
            // Keep each list sorted by due time, ties in arrival order, so waits resolve in due order.
            var index = list.Count;
            while (index > 0 && list[index - 1].Due > dueAt)
            {
                index--;
            }

            list.Insert(index, new Entry(dueAt, source));
        }

        return source.Task;
    }

    private void TakeDue(List<Entry> list, double now)
    {
        var count = 0;
        while (count < list.Count && list[count].Due <= now)
        {
            due.Add(list[count].Source);
            count++;
        }

        if (count > 0)
        {
            list.RemoveRange(0, count);
        }

        // Cancelled waits leave their slot at once so they do not hold the list.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Source.Task.IsCompleted)
            {
                list.RemoveAt(i);
            }
        }
    }

    private void Remove(Condition condition)
    {
        lock (gate)
        {
            conditions.Remove(condition);
        }
    }

    private readonly record struct Entry(double Due, TaskCompletionSource Source);

    private sealed record Condition(Func<bool> Predicate, bool UntilTrue, TaskCompletionSource Source);
}
