using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform;
using Platform.Logging;

namespace Hearthkit.Views;

/// <summary>
/// Runs start-up steps under the error handling: a step that throws is logged and handed to the error-handler
/// selector, which may retry it; otherwise start-up stops with a log line and the application quits. Steps that
/// already finished are remembered, so a retry repeats only what did not.
/// </summary>
public sealed class StartupSteps
{
    /// <summary>The code of a start-up step that failed with an exception.</summary>
    public const long ExceptionCode = ManagerInitializer.UnexpectedErrorCode;

    private readonly string owner;
    private readonly HashSet<string> done = new(StringComparer.Ordinal);

    public StartupSteps(string owner)
    {
        this.owner = owner;
    }

    /// <summary>Gives the error-handler selector once one exists (it lives in a scope the first step builds).</summary>
    public Func<IErrorHandlerSelector?> Selector { get; set; } = static () => null;

    /// <summary>True while a failed step waits for the error handling to decide.</summary>
    public bool IsDeciding { get; private set; }

    /// <summary>The last unexpected error of a start-up that has not finished; null once every step is done.</summary>
    public string? Error { get; private set; }

    /// <summary>Notes an unexpected failure that a step handled itself (a manager that threw).</summary>
    public void NoteError(string error) => Error = error;

    /// <summary>Runs <paramref name="step"/> unless it already finished once.</summary>
    public async Task Once(string name, Func<Task> step)
    {
        if (done.Contains(name))
        {
            return;
        }

        await step();
        done.Add(name);
    }

    /// <summary>
    /// Runs the steps in order; a failed step is retried while the error handling answers Retry. Gives true when
    /// every step finished and false when start-up stopped.
    /// </summary>
    public async Task<bool> Run(IReadOnlyList<Func<Task>> steps)
    {
        var index = 0;
        while (index < steps.Count)
        {
            try
            {
                await steps[index]();
                index++;
            }
            catch (Exception exception)
            {
                Log.Error("[" + owner + "] " + exception);
                Error = exception.GetType().Name + ": " + exception.Message;
                var decision = await Decide(new AsyncResult(ExceptionCode, exception.GetType().Name + ": " + exception.Message));
                if (decision != ErrorHandleResult.Retry)
                {
                    Stop();
                    return false;
                }
            }
        }

        Error = null;
        return true;
    }

    /// <summary>Asks the selector what to do about <paramref name="result"/>; None without a selector or when it fails.</summary>
    public async Task<ErrorHandleResult> Decide(AsyncResult result)
    {
        var selector = SafeSelector();
        if (selector is null)
        {
            return ErrorHandleResult.None;
        }

        IsDeciding = true;
        try
        {
            return await selector.Execute(result);
        }
        catch (Exception exception)
        {
            Log.Error("[" + selector.GetType().Name + "] " + exception);
            return ErrorHandleResult.None;
        }
        finally
        {
            IsDeciding = false;
        }
    }

    /// <summary>Start-up cannot go on: say so and quit, so the player is never left on a dead window.</summary>
    public void Stop()
    {
        Log.Error("[" + owner + "] Start-up stopped");
        Application.Quit(1);
    }

    private IErrorHandlerSelector? SafeSelector()
    {
        try
        {
            return Selector();
        }
        catch (Exception exception)
        {
            Log.Error("[" + owner + "] No error handling: " + exception.Message);
            return null;
        }
    }
}
