using Hearthkit.Adapters;
using Platform.Di;

namespace Hearthkit.Modules.GameServer;

/// <summary>Passes the local player's profile to analytics, when an analytics module is present.</summary>
public sealed class GameServerAnalyticsAdapter : IGameServerAnalyticsAdapter
{
    [Inject(Optional = true)]
    private IAnalyticsManager? analyticsManager = null;

    public void ReportUserProfile(ILocalPlayerInfo? localPlayer) => analyticsManager?.ReportUserProfile(localPlayer);
}
