using Platform.Tasks;

namespace Hearthkit.Common.Utils;

/// <summary>The framework's one worker-thread hop, and awaiting of tasks that may be absent.</summary>
public static class SafeTask
{
    /// <summary>Runs <paramref name="work"/> on a worker thread; the awaiting code continues on the main loop.</summary>
    public static Task RunOnThreadPool(Action work, CancellationToken cancellation = default) =>
        GameTask.RunOnThreadPool(work, cancellation);

    public static Task<T> RunOnThreadPool<T>(Func<T> work, CancellationToken cancellation = default) =>
        GameTask.RunOnThreadPool(work, cancellation);

    /// <summary>An absent task counts as already finished.</summary>
    public static Task OrCompleted(this Task? task) => task ?? Task.CompletedTask;

    /// <summary>An absent task counts as already finished with the default value.</summary>
    public static Task<T> OrCompleted<T>(this Task<T>? task) => task ?? Task.FromResult(default(T)!);
}
