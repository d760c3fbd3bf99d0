using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Modules.AppTracking;

/// <summary>
/// Tracking authorisation on a platform that asks nothing: every answer is the fixed status -1, at once.
/// </summary>
public sealed class AppTrackingManager : IAppTrackingManager, IDisposable
{
    /// <summary>The status of a platform without a tracking authorisation.</summary>
    public const int NoStatus = -1;

    private readonly Subject<int> onChangeStatus = new();

    /// <summary>Where a platform with an authorisation dialog would push status changes.</summary>
    public Subject<int> OnChangeStatus => onChangeStatus;

    public Task<AsyncResult> Init() => Task.FromResult(default(AsyncResult));

    public Task<AsyncResult<int>> RequestAuthorizationTracking() => Task.FromResult(new AsyncResult<int>(NoStatus));

    public int GetStatus() => NoStatus;

    public bool IsRequiredRequest() => false;

    public void Dispose() => onChangeStatus.Dispose();
}
