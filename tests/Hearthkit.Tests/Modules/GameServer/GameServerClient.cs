/*
 * Stands in for one game client in server tests: it registers the real game server module in a
 * container, with a fake device, a test connection and an analytics recorder around it. The
 * constructor settles the config and state before it resolves the manager, and Dispose ends the
 * container scope that owns them.
 */
using BackendTestKit;
using Hearthkit.Adapters;
using Hearthkit.Modules.Device;
using Hearthkit.Modules.GameServer;
using Hearthkit.Tests.Modules.Device;
using Platform.Di;

namespace Hearthkit.Tests.Modules.GameServer;

/// <summary>A client's game server module as registered in the game, with a recording analytics manager.</summary>
internal sealed class GameServerClient : IDisposable
{
    private readonly Scope scope;

    public GameServerClient(string backendAddress, string serverUrl = "gs", string apiKey = GameServerBackend.ApiKey, GameServerState? state = null)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance<IDeviceManager>(new DeviceManager(new FakeDeviceAdapter()));
        builder.RegisterInstance<IZELTConnectionConfig>(new TestConnection(backendAddress));
        // Property initializers run before the constructor body, so Analytics already exists here.
        builder.RegisterInstance<IAnalyticsManager>(Analytics);
        // The module places nothing in the scene, so it needs no root.
        new GameServerModuleConfig { ApiKey = apiKey }.Register(builder, null!);
        scope = builder.Build();
        Config = scope.Resolve<GameServerConfig>();
        Config.ServerUrl = serverUrl;
        Config.ServerDelay = 5;
        State = scope.Resolve<GameServerState>();
        if (state is not null)
        {
            // Copies the given state through its saved form, so the client works on its own
            // instance, as after a restart, and does not share changes with the caller's object.
            State.Deserialize(state.Serialize());
        }

        Manager = scope.Resolve<GameServerManager>();
    }

    public RecordingAnalytics Analytics { get; } = new();

    public GameServerConfig Config { get; }

    public GameServerState State { get; }

    public GameServerManager Manager { get; }

    public void Dispose() => scope.Dispose();

    internal sealed class RecordingAnalytics : IAnalyticsManager
    {
        public List<string> Profiles { get; } = new();

        public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default)
        {
        }

        public void ReportAdRevenue(ShowAdsAnalyticsData data)
        {
        }

        public void Purchase(string signature, string transactionId, string data, string payload, string productId, double priceMicros)
        {
        }

        /// <summary>
        /// Keeps the id and nick as one string, such as "7:Bo"; a null player is recorded as ":"
        /// rather than skipped, so the call still counts.
        /// </summary>
        public void ReportUserProfile(ILocalPlayerInfo? playerInfo) => Profiles.Add(playerInfo?.PlayerId + ":" + playerInfo?.Nick);
    }
}
