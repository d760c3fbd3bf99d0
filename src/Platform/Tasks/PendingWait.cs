namespace Platform.Tasks;

/// <summary>
/// One frame wait, delay or condition of <see cref="TaskTimers"/>: its completion, its place in the timers and the
/// registration on its token, which goes as soon as the wait ends so a long-lived token does not keep it.
/// </summary>
internal sealed class PendingWait : TaskCompletionSource
{
    public PendingWait(TaskTimers owner, double due, long order, CancellationToken token)
    {
        Owner = owner;
        Due = due;
        Order = order;
        Token = token;
    }

    public TaskTimers Owner { get; }

    public double Due { get; }

    public long Order { get; }

    public CancellationToken Token { get; }

    /// <summary>Place in its heap or in the condition list; -1 when in neither.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>The heap it waits in; null for a condition.</summary>
    public WaitHeap? Heap { get; init; }

    public Func<bool>? Predicate { get; init; }

    public bool UntilTrue { get; init; }

    /// <summary>Off the timers' lists with its completion posted; guarded by the timers' lock.</summary>
    public bool Taken { get; set; }

    public CancellationTokenRegistration Registration { get; set; }

    public Exception? Failure { get; set; }

    /// <summary>Runs on the main thread once the wait is taken: the registration goes, then the awaiting code runs.</summary>
    public void Finish()
    {
        Owner.TakeRegistration(this).Unregister();
        if (Failure is { } failure)
        {
            TrySetException(failure);
        }
        else if (Token.IsCancellationRequested)
        {
            TrySetCanceled(Token);
        }
        else
        {
            TrySetResult();
        }
    }
}
