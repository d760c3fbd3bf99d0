using System.Runtime.CompilerServices;

namespace Platform.Tasks;

/// <summary>
/// Awaitables of the main loop: frame waits, delays in scaled or unscaled seconds, waits on a condition, and the one
/// hop to a worker thread and back. Every continuation resumes on the main thread.
/// </summary>
public static class GameTask
{
    private static TaskTimers Timers => Engine.Current.Timers;

    /// <summary>Resumes at the next pump of the loop, which may be later in this same frame.</summary>
    public static Task Yield(CancellationToken cancellation = default) =>
        Timers.AddFrameWait(Time.FrameCount, cancellation);

    /// <summary>Resumes in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) =>
        Timers.AddFrameWait(Time.FrameCount + 1, cancellation);

    /// <summary>Resumes after <paramref name="frames"/> frames (0 behaves as <see cref="Yield"/>).</summary>
    public static Task DelayFrame(int frames, CancellationToken cancellation = default) =>
        Timers.AddFrameWait(Time.FrameCount + Math.Max(0, frames), cancellation);

    /// <summary>Resumes once <paramref name="seconds"/> of game time (or real frame time) have passed.</summary>
    public static Task Delay(float seconds, bool ignoreTimeScale = false, CancellationToken cancellation = default)
    {
        var now = ignoreTimeScale ? Time.UnscaledElapsed : Time.Elapsed;
        return Timers.AddDelay(now + Math.Max(0, seconds), ignoreTimeScale, cancellation);
    }

    public static Task Delay(TimeSpan span, bool ignoreTimeScale = false, CancellationToken cancellation = default) =>
        Delay((float)span.TotalSeconds, ignoreTimeScale, cancellation);

    /// <summary>Resumes at the first pump where <paramref name="predicate"/> is true (checked once per frame).</summary>
    public static Task WaitUntil(Func<bool> predicate, CancellationToken cancellation = default) =>
        Timers.AddCondition(predicate, true, cancellation);

    public static Task WaitWhile(Func<bool> predicate, CancellationToken cancellation = default) =>
        Timers.AddCondition(predicate, false, cancellation);

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(params Task<T>[] tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks);

    /// <summary>Runs <paramref name="work"/> on a worker thread; the awaiting code continues on the main thread.</summary>
    public static async Task RunOnThreadPool(Action work, CancellationToken cancellation = default)
    {
        var main = Engine.Current.MainThread;
        try
        {
            await Task.Run(work, cancellation).ConfigureAwait(false);
        }
        finally
        {
            await main.Switch();
        }
    }

    public static async Task<T> RunOnThreadPool<T>(Func<T> work, CancellationToken cancellation = default)
    {
        var main = Engine.Current.MainThread;
        try
        {
            return await Task.Run(work, cancellation).ConfigureAwait(false);
        }
        finally
        {
            await main.Switch();
        }
    }

    /// <summary>Continues on the main thread: at once when already there, else at the loop's next pump.</summary>
    public static MainThreadAwaitable SwitchToMainThread() => Engine.Current.MainThread.Switch();

    /// <summary>Starts a task without awaiting it; a failure is logged, a cancellation is not.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }

        task.ContinueWith(static t => Report(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task)
    {
        if (task.IsFaulted && task.Exception is { } aggregate)
        {
            foreach (var exception in aggregate.InnerExceptions)
            {
                if (exception is not OperationCanceledException)
                {
                    Logging.Log.Exception(exception);
                }
            }
        }
    }

    /// <summary>Switches the awaiting code to the main thread.</summary>
    public static MainThreadAwaitable Switch(this MainThreadContext context) => new(context);
}

/// <summary>Awaits the main thread: completes inline on it, else posts the continuation to its context.</summary>
public readonly struct MainThreadAwaitable(MainThreadContext context) : INotifyCompletion
{
    public bool IsCompleted => context.IsMainThread;

    public MainThreadAwaitable GetAwaiter() => this;

    public void GetResult()
    {
    }

    public void OnCompleted(Action continuation) =>
        context.Post(static state => ((Action)state!).Invoke(), continuation);
}
