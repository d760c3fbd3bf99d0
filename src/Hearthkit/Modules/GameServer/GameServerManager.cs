using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;
using Newtonsoft.Json;
using Platform.Di;
using Platform.Logging;

namespace Hearthkit.Modules.GameServer;

/// <summary>
/// Keeps the local player's profile on the game server: creates it the first time a start reaches the server and
/// uploads it at every start and whenever the registration screen asks. Uploads run one at a time, so two callers
/// never create two players.
/// </summary>
public sealed class GameServerManager : IGameServerManager, IManager
{
    /// <summary>The fixed platform text the game server expects.</summary>
    public const string OsText = "android";

    private readonly GameServerConfig config;
    private readonly GameServerModuleConfig moduleConfig;
    private readonly GameServerState state;
    private readonly IDeviceManager deviceManager;
    private readonly IObjectResolver resolver;
    private readonly GameServerVContainerAdapter holder = new();
    private readonly SemaphoreSlim updating = new(1, 1);

    [Inject(Optional = true)]
    private IZELTConnectionConfig? connection = null;

    public GameServerManager(GameServerConfig config, GameServerModuleConfig moduleConfig, GameServerState state, IDeviceManager deviceManager, IObjectResolver resolver)
    {
        this.config = config;
        this.moduleConfig = moduleConfig;
        this.state = state;
        this.deviceManager = deviceManager;
        this.resolver = resolver;
    }

    public ILocalPlayerInfo? LocalPlayer => state.LocalPlayer;

    /// <summary>The game server's base address: the document's, resolved against the backend's when relative.</summary>
    public string ServerAddress => GameServerProtocol.ResolveAddress(config.ServerUrl, connection?.ApiUrl);

    public async Task<AsyncResult> Init()
    {
        resolver.Inject(holder);
        await UpdatePlayerAsync();
        return default;
    }

    public async Task<AsyncResult> UpdatePlayerAsync()
    {
        await updating.WaitAsync();
        try
        {
            return await UpdateOnce();
        }
        finally
        {
            updating.Release();
        }
    }

    public async Task<AsyncResult<List<IServerPlayerInfo>>> GetPlayersAsync(IReadOnlyList<string>? playerIds)
    {
        if (playerIds is null || playerIds.Count == 0)
        {
            return new AsyncResult<List<IServerPlayerInfo>>(new List<IServerPlayerInfo>());
        }

        var request = NewRequest<GetPlayersServerData>(GameServerProtocol.GetByIds);
        request.AddValue(GameServerProtocol.PlayerIdsField, playerIds.ToList());
        AddDefaultKeys(request);
        var answer = await request.StartWithResult();
        return answer.Success
            ? new AsyncResult<List<IServerPlayerInfo>>(answer.Result!.Players.Cast<IServerPlayerInfo>().ToList())
            : new AsyncResult<List<IServerPlayerInfo>>(answer.ErrorCode, answer.ErrorMessage);
    }

    private async Task<AsyncResult> UpdateOnce()
    {
        if (state.LocalPlayer is not { PrivateKey.Length: > 0 })
        {
            var created = await CreatePlayerAsync();
            if (!created.Success)
            {
                LogFailure(created);
                return created;
            }
        }

        var player = state.LocalPlayer!;
        var updated = await SendUpdate(player);
        if (!updated.Success)
        {
            return updated;
        }

        var fetched = await GetPlayersAsync([player.PlayerId]);
        if (fetched.Success)
        {
            if (fetched.Result!.FirstOrDefault() is { } own)
            {
                player.SetTimeUpdate(own.TimeUpdate);
                player.SetRegistrationTime(own.RegistrationTime);
                player.SetCurrentTime(own.CurrentTime);
                state.SetChanged(true);
            }
        }
        else
        {
            LogFailure(fetched);
        }

        holder.AnalyticsAdapter?.ReportUserProfile(player);
        return updated;
    }

    private async Task<AsyncResult> CreatePlayerAsync()
    {
        var request = NewRequest<CreatedPlayerServerData>(GameServerProtocol.Create);
        var randKey = Security.GetRandKey();
        request.AddValue(GameServerProtocol.RandKeyField, randKey);
        request.AddValue(GameServerProtocol.KeyField, GameServerProtocol.CreateKey(randKey, moduleConfig.ApiKey));
        AddDefaultKeys(request);
        var answer = await request.StartWithResult();
        if (!answer.Success)
        {
            return answer;
        }

        state.SetLocalPlayer(new LocalPlayer { PlayerId = answer.Result!.PlayerId, PrivateKey = answer.Result.PrivateKey });
        return default;
    }

    private async Task<AsyncResult> SendUpdate(LocalPlayer player)
    {
        var request = NewRequest<UpdatePlayerServerData>(GameServerProtocol.Update);
        var randKey = Security.GetRandKey();
        var score = GameServerProtocol.NumberText(player.GearScore);
        request.AddValue(GameServerProtocol.RandKeyField, randKey);
        request.AddValue(GameServerProtocol.KeyField, GameServerProtocol.UpdateKey(randKey, player.PlayerId, score, player.PrivateKey, moduleConfig.ApiKey));
        request.AddValue(GameServerProtocol.PlayerIdField, player.PlayerId);
        request.AddValue(GameServerProtocol.NickField, player.Nick);
        request.AddValue(GameServerProtocol.IconField, player.Icon ?? new IconPlayerServerData());
        request.AddValue(GameServerProtocol.CountryField, player.Country);
        request.AddValue(GameServerProtocol.CrystalsField, GameServerProtocol.NumberText(player.Hard));
        request.AddValue(GameServerProtocol.ScoreField, score);
        if (player.CustomData is { Count: > 0 } data)
        {
            request.AddValue(GameServerProtocol.DataField, JsonConvert.SerializeObject(data));
        }

        AddDefaultKeys(request);
        return await request.Start();
    }

    private NetworkPostRequest<T> NewRequest<T>(string command)
        where T : class =>
        new(ServerAddress + "/" + command, config.ServerDelay);

    private void AddDefaultKeys(NetworkRequest request)
    {
        request.AddValue("os", OsText);
        request.AddValue("rev", deviceManager.AppVersion);
        request.AddValue("session_id", deviceManager.SessionId);
        request.AddHeader("x-session-id", deviceManager.SessionId);
    }

    // The request family's failure text names the address and outcome only, so it may be logged.
    private static void LogFailure<T>(AsyncResult<T> result) => LogFailure((AsyncResult)result);

    private static void LogFailure(AsyncResult result) =>
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, LogTag.Of<GameServerManager>() + "{0}: {1}", result.ErrorCodeOrDefault, result.ErrorMessage));
}
