using Hearthkit.Adapters;
using Newtonsoft.Json;

namespace Hearthkit.Modules.GameServer;

/// <summary>The device's own player: the public record plus the private key the server issued and the crystals.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LocalPlayer : ServerPlayer, ILocalPlayerInfo
{
    [JsonProperty("privk")]
    public string PrivateKey { get; set; } = string.Empty;

    [JsonProperty("Hard")]
    public double Hard { get; set; }

    /// <summary>Called after every setter; the saved state marks itself changed here, so no change waits for an upload.</summary>
    internal Action? Changed { get; set; }

    public void SetCustomData(string key, string value) => Set(() => (CustomData ??= new())[key] = value);

    public void SetNick(string nick) => Set(() => Nick = nick);

    public void SetIcon(int type, int id) => Set(() => Icon = new IconPlayerServerData { Type = type, Id = id });

    public void SetCountry(string country) => Set(() => Country = country);

    public void SetGearScore(double score) => Set(() => GearScore = score);

    public void SetTimeUpdate(long time) => Set(() => TimeUpdate = time);

    public void SetRegistrationTime(long time) => Set(() => RegistrationTime = time);

    public void SetCurrentTime(long time) => Set(() => CurrentTime = time);

    /// <summary>Merges a fetched record of this same player into the local one.</summary>
    public void UpdateData(ServerPlayer data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!string.Equals(PlayerId, data.PlayerId, StringComparison.Ordinal))
        {
            throw new ArgumentException("PlayerId " + PlayerId + " != data.PlayerId " + data.PlayerId, nameof(data));
        }

        Nick = string.IsNullOrEmpty(data.Nick) ? "player_" + PlayerId : data.Nick;
        Icon = data.Icon ?? new IconPlayerServerData();
        Country = string.IsNullOrEmpty(data.Country) ? UnknownCountry : data.Country;
        GearScore = data.GearScore;
        TimeUpdate = data.TimeUpdate;
        RegistrationTime = data.RegistrationTime;
        CurrentTime = data.CurrentTime;
        foreach (var (key, value) in data.CustomData ?? [])
        {
            (CustomData ??= new())[key] = value;
        }

        Changed?.Invoke();
    }

    private void Set(Action change)
    {
        change();
        Changed?.Invoke();
    }
}
