namespace Hearthkit.Adapters;

/// <summary>
/// The device's own player of the game server. The setters change the local copy only; the game server manager saves
/// and uploads it.
/// </summary>
public interface ILocalPlayerInfo : IServerPlayerInfo
{
    /// <summary>Issued by the server at creation; signs every update.</summary>
    string PrivateKey { get; }

    /// <summary>The hard-currency amount uploaded as crystals.</summary>
    double Hard { get; }

    void SetCustomData(string key, string value);

    void SetNick(string nick);

    void SetIcon(int type, int id);

    void SetCountry(string country);

    void SetGearScore(double score);

    void SetTimeUpdate(long time);

    void SetRegistrationTime(long time);

    void SetCurrentTime(long time);
}
