using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velmora.States.Player;

/// <summary>The player's profile record.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerInfo
{
    [JsonConstructor]
    public PlayerInfo()
    {
    }

    /// <summary>Takes a profile node and ignores it: the profile is filled by the reader.</summary>
    public PlayerInfo(JObject? node)
    {
        _ = node;
    }

    [JsonProperty("Nick")]
    public string? Nick { get; private set; }

    [JsonProperty("Icon")]
    public string? Icon { get; private set; }

    [JsonProperty("Country")]
    public string? Country { get; private set; }

    public void UpdateNick(string? nick) => Nick = nick;

    public void UpdateIcon(string? icon) => Icon = icon;

    public void UpdateCountry(string? country) => Country = country;
}
