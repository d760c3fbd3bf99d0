using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// The debug mode: on at start when the module forces it or the saved flag says so (the flag then keeps it), and
/// switched at run time only through <see cref="SetDebugState"/>.
/// </summary>
public sealed class DebugManager(DebugState state, DebugModuleConfig config) : IDebugManager, IDisposable
{
    private readonly Subject<bool> onStateChanged = new();

    public Observable<bool> OnStateChanged => onStateChanged;

    public bool IsEnabled => state.IsEnabled;

    public Task<AsyncResult> Init()
    {
        SetDebugState(config.IsEnabledByDefault || state.IsEnabled);
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>Sets and publishes the mode, also when it does not change.</summary>
    public void SetDebugState(bool enabled)
    {
        state.SetEnabled(enabled);
        onStateChanged.OnNext(enabled);
    }

    public void Dispose() => onStateChanged.Dispose();
}
