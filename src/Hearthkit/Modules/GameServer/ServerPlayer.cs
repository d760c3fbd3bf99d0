/*
 * Carries one player's data to and from JSON, where opt-in serialization covers just the members
 * given a JsonProperty name. IServerPlayerInfo exposes the same record, and equality and hashing
 * rest on PlayerId.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.GameServer;

/// <summary>A player's public record; players are equal when their ids are.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class ServerPlayer : IServerPlayerInfo, IEquatable<ServerPlayer>
{
    public const string DefaultNick = "Player";
    public const string UnknownCountry = "unk";

    [JsonProperty("player_id")]
    public string PlayerId { get; set; } = string.Empty;

    [JsonProperty("nick")]
    public string Nick { get; set; } = DefaultNick;

    [JsonProperty("country")]
    public string Country { get; set; } = UnknownCountry;

    /// <summary>
    /// A missing key leaves this default in place, while an explicit JSON null can replace it,
    /// hence the nullable type.
    /// </summary>
    [JsonProperty("icon")]
    public IconPlayerServerData? Icon { get; set; } = new();

    [JsonProperty("score")]
    public double GearScore { get; set; }

    [JsonProperty("time_update")]
    public long TimeUpdate { get; set; }

    [JsonProperty("time")]
    public long RegistrationTime { get; set; }

    [JsonProperty("curtime")]
    public long CurrentTime { get; set; }

    [JsonProperty("data")]
    public Dictionary<string, string>? CustomData { get; set; } = new();

    /// <summary>
    /// Explicit, so interface users get the interface type while users of the class keep the
    /// concrete, settable one.
    /// </summary>
    IIconPlayerServerData? IServerPlayerInfo.Icon => Icon;

    IReadOnlyDictionary<string, string>? IServerPlayerInfo.CustomData => CustomData;

    public bool Equals(ServerPlayer? other) => other is not null && string.Equals(PlayerId, other.PlayerId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as ServerPlayer);

    /// <summary>
    /// The fallback covers a null id from JSON. Changing PlayerId while the record is a hash key
    /// makes it unfindable.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(PlayerId ?? string.Empty);
}
