using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>A framework or game manager, started by the manager initialiser in registration order.</summary>
public interface IManager
{
    Task<AsyncResult> Init() => Task.FromResult(default(AsyncResult));

    Task<AsyncResult> PostInit() => Task.FromResult(default(AsyncResult));
}

/// <summary>A manager whose start-up may run again when a failed pass is retried.</summary>
public interface IReinitable
{
    Task<AsyncResult> RetryInit() => Task.FromResult(default(AsyncResult));

    Task<AsyncResult> RetryPostInit() => Task.FromResult(default(AsyncResult));
}

/// <summary>Hears the application being paused and resumed.</summary>
public interface IPaused
{
    void OnPause(bool paused);
}

/// <summary>Hears the application quitting.</summary>
public interface IQuited
{
    void OnQuit();
}
