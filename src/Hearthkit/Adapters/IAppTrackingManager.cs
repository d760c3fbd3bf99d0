using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>The player's authorisation to track the device across applications.</summary>
public interface IAppTrackingManager : IManager
{
    Task<AsyncResult<int>> RequestAuthorizationTracking();

    int GetStatus();

    /// <summary>Whether the platform needs the player to be asked.</summary>
    bool IsRequiredRequest();
}
