using Hearthkit.Adapters;
using Platform.Di;

namespace Hearthkit.Modules.GameServer;

/// <summary>What the manager takes from the container once it starts; the analytics adapter is optional.</summary>
public sealed class GameServerVContainerAdapter
{
    [Inject(Optional = true)]
    private IGameServerAnalyticsAdapter? analyticsAdapter = null;

    public IGameServerAnalyticsAdapter? AnalyticsAdapter => analyticsAdapter;
}
