namespace Platform.Tasks;

/// <summary>
/// The synchronisation context of the main loop: continuations posted from any thread run on the main thread when
/// the loop pumps it, once per frame.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    // A pump runs what was posted, then what those posted, this many rounds at most before leaving the rest for the next frame.
    private const int maxRoundsPerPump = 64;

    private readonly object gate = new();
    private List<(SendOrPostCallback Callback, object? State)> queue = new();
    private List<(SendOrPostCallback Callback, object? State)> running = new();

    public MainThreadContext()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public int MainThreadId { get; internal set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>How many posted callbacks the pumps have run so far.</summary>
    public long RunCount { get; private set; }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate)
        {
            queue.Add((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception exception)
                {
                    failure = exception;
                }
                finally
                {
                    done.Set();
                }
            },
            null);
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("A callback sent to the main thread failed.", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the posted continuations on the calling (main) thread.</summary>
    public void Pump()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var round = 0; round < maxRoundsPerPump; round++)
            {
                lock (gate)
                {
                    if (queue.Count == 0)
                    {
                        return;
                    }

                    (queue, running) = (running, queue);
                }

                foreach (var (callback, state) in running)
                {
                    RunCount++;
                    try
                    {
                        callback(state);
                    }
                    catch (Exception exception)
                    {
                        Logging.Log.Exception(exception);
                    }
                }

                running.Clear();
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
