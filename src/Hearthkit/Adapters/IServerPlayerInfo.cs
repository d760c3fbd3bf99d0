namespace Hearthkit.Adapters;

/// <summary>A player's public record on the game server.</summary>
public interface IServerPlayerInfo
{
    /// <summary>Empty before the player is registered.</summary>
    string PlayerId { get; }

    string Nick { get; }

    string Country { get; }

    IIconPlayerServerData? Icon { get; }

    double GearScore { get; }

    /// <summary>Seconds since the Unix epoch, as the server last wrote the record.</summary>
    long TimeUpdate { get; }

    long RegistrationTime { get; }

    long CurrentTime { get; }

    IReadOnlyDictionary<string, string>? CustomData { get; }
}

/// <summary>A player icon: its kind and the index of a predefined picture.</summary>
public interface IIconPlayerServerData
{
    int Type { get; }

    int Id { get; }
}
