using System.Globalization;
using Hearthkit.Common.Utils.Web;
using Newtonsoft.Json;

namespace Hearthkit.Modules.ServerTime;

/// <summary>The time server's answer: its time in Unix seconds and the check value that vouches for it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TimeResult
{
    /// <summary>The server's time as decimal Unix seconds.</summary>
    [JsonProperty("time")]
    public string? RawTime { get; set; }

    /// <summary>32 hex digits: <see cref="CheckValue"/> of the time, the request's salt and the shared key.</summary>
    [JsonProperty("out_key")]
    public string? OutKey { get; set; }

    public bool IsTimeValid => long.TryParse(RawTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    public long Time => long.TryParse(RawTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out var time) ? time : 0;

    /// <summary>The MD5 of the time's decimal digits, the salt and the key, joined without separators.</summary>
    public static string CheckValue(long time, string salt, string key) =>
        Security.GenerateMD5(time.ToString(CultureInfo.InvariantCulture) + salt + key);
}
