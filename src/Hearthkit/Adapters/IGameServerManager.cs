namespace Hearthkit.Adapters;

/// <summary>The local player's game server profile.</summary>
public interface IGameServerManager
{
    /// <summary>None before the profile exists.</summary>
    ILocalPlayerInfo? LocalPlayer { get; }
}
