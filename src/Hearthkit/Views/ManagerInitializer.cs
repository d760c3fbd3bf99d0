using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;

namespace Hearthkit.Views;

/// <summary>
/// Runs every manager's Init, then every manager's PostInit, one at a time in registration order. A pass stops at
/// the first failure; a repeated pass skips the managers already done unless they can re-initialise.
/// </summary>
public class ManagerInitializer
{
    /// <summary>The code of a failure that was an exception thrown by a manager.</summary>
    public const long UnexpectedErrorCode = -2;

    private readonly IReadOnlyList<IManager> managers;
    private readonly List<IManager> initedManagers = new();
    private readonly List<IManager> postInitedManagers = new();

    public ManagerInitializer(IReadOnlyList<IManager> managers)
    {
        this.managers = managers;
    }

    public IReadOnlyList<IManager> Managers => managers;

    public bool IsInited(IManager manager) => initedManagers.Contains(manager);

    public Task<AsyncResult> Init() =>
        InitProcess(static m => m.Init(), static r => r.RetryInit(), initedManagers, "Init", null);

    /// <summary>
    /// Only managers whose Init succeeded are post-initialised: one that never started must not act on state it
    /// did not load.
    /// </summary>
    public Task<AsyncResult> PostInit() =>
        InitProcess(static m => m.PostInit(), static r => r.RetryPostInit(), postInitedManagers, "PostInit", initedManagers);

    public async Task<AsyncResult> InitProcess(
        Func<IManager, Task<AsyncResult>> initFunc,
        Func<IReinitable, Task<AsyncResult>> reinitFunc,
        List<IManager> doneManagers,
        string logTag,
        IReadOnlyList<IManager>? requiredDone = null)
    {
        foreach (var manager in managers)
        {
            var name = manager.GetType().Name;
            AsyncResult result;
            if (!doneManagers.Contains(manager))
            {
                if (requiredDone is not null && !requiredDone.Contains(manager))
                {
                    Log.Warning("Skip " + logTag + " of " + name + ": its Init did not succeed");
                    continue;
                }

                Log.Info("Start " + logTag + " of " + name);
                result = await Guard(manager, name, initFunc);
                if (result.Success)
                {
                    doneManagers.Add(manager);
                    continue;
                }
            }
            else if (manager is IReinitable reinitable)
            {
                Log.Info("Start ReInit of " + name);
                result = await Guard(reinitable, name, reinitFunc);
                if (result.Success)
                {
                    continue;
                }
            }
            else
            {
                Log.Info("Skip ReInit of " + name);
                continue;
            }

            Log.Error(string.Format("[{0}] {1}", name, result));
            return result;
        }

        return default;
    }

    // An exception from a manager becomes a failed result, so the error handling decides instead of a dead start-up.
    private static async Task<AsyncResult> Guard<T>(T target, string name, Func<T, Task<AsyncResult>> call)
    {
        try
        {
            return await call(target);
        }
        catch (Exception exception)
        {
            Log.Error("[" + name + "] " + exception);
            return new AsyncResult(UnexpectedErrorCode, exception.GetType().Name + ": " + exception.Message);
        }
    }
}
