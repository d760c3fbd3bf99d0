using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>The local player's game server profile.</summary>
public interface IGameServerManager
{
    /// <summary>None before the profile exists.</summary>
    ILocalPlayerInfo? LocalPlayer { get; }

    /// <summary>The public records of <paramref name="playerIds"/>; none or an empty list asks nothing.</summary>
    Task<AsyncResult<List<IServerPlayerInfo>>> GetPlayersAsync(IReadOnlyList<string>? playerIds) =>
        Task.FromResult(new AsyncResult<List<IServerPlayerInfo>>(new List<IServerPlayerInfo>()));

    /// <summary>Creates the profile when it is missing, then uploads it.</summary>
    Task<AsyncResult> UpdatePlayerAsync() => Task.FromResult(default(AsyncResult));
}

/// <summary>Tells analytics about the local player's profile.</summary>
public interface IGameServerAnalyticsAdapter
{
    void ReportUserProfile(ILocalPlayerInfo? localPlayer);
}
