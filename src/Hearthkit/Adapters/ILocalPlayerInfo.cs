namespace Hearthkit.Adapters;

/// <summary>The local player of the game server as analytics reads it.</summary>
public interface ILocalPlayerInfo
{
    /// <summary>Empty before the player is registered.</summary>
    string PlayerId { get; }

    string Nick { get; }
}
