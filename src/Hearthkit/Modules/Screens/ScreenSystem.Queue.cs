using Platform.Logging;

namespace Hearthkit.Modules.Screens;

public sealed partial class ScreenSystem
{
    /// <summary>
    /// Runs <paramref name="operation"/> after every operation called before it. Its place in the queue is taken at
    /// the call and given up when it ends, also when it fails, so a failing screen never blocks the ones after it.
    /// </summary>
    private async Task<T> Enqueue<T>(string what, Func<Task<T>> operation)
    {
        var previous = completionSource?.Task;
        var own = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        completionSource = own;
        try
        {
            if (previous is { IsCompleted: false })
            {
                await previous;
            }

            return await operation();
        }
        catch (Exception exception)
        {
            Log.Error(LogTag.Of<ScreenSystem>() + what + " failed: " + exception);
            throw;
        }
        finally
        {
            own.TrySetResult();
        }
    }

    private Task Enqueue(string what, Func<Task> operation) => Enqueue<bool>(what, async () =>
    {
        await operation();
        return true;
    });
}
