using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Hearthkit.Common.Utils.Web;

namespace Hearthkit.Modules.GameServer;

/// <summary>What the client and the game server agree on: commands, field names, signatures and the nick rule.</summary>
public static class GameServerProtocol
{
    public const string Create = "player/create";
    public const string Update = "player/update";
    public const string GetByIds = "player/getByIds";

    public const string RandKeyField = "rand_key";
    public const string KeyField = "key";
    public const string PlayerIdsField = "player_ids";
    public const string PlayerIdField = "Player[player_id]";
    public const string NickField = "Player[nick]";
    public const string IconField = "Player[icon]";
    public const string CountryField = "Player[country]";
    public const string CrystalsField = "Player[crystals]";
    public const string ScoreField = "Player[score]";
    public const string DataField = "Player[data]";

    public const int MinNickLength = 3;
    public const int MaxNickLength = 15;

    public static string CreateKey(string randKey, string apiKey) => Security.GenerateMD5(randKey + apiKey);

    public static string UpdateKey(string randKey, string playerId, string scoreText, string privateKey, string apiKey) =>
        Security.GenerateMD5(randKey + playerId + scoreText + privateKey + apiKey);

    /// <summary>A number as the form and the signature carry it, the same on every device whatever its culture.</summary>
    public static string NumberText(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Why a nick is refused (3 to 15 UTF-16 units, no control characters), or none.</summary>
    public static string? RefuseNick(string? nick)
    {
        if (nick is null || nick.Length < MinNickLength || nick.Length > MaxNickLength)
        {
            return "The nick must hold " + MinNickLength + " to " + MaxNickLength + " characters";
        }

        return nick.Any(char.IsControl) ? "The nick must not hold control characters" : null;
    }

    /// <summary>The game server's address: <paramref name="serverUrl"/> resolved as <see cref="ServiceAddress.Resolve"/> does.</summary>
    public static string ResolveAddress(string? serverUrl, string? backendAddress) => ServiceAddress.Resolve(serverUrl, backendAddress);

    /// <summary>Compares in constant time, so that the answer's timing says nothing about the right key.</summary>
    public static bool KeyMatches(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
