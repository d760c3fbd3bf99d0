using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velmora.Backend.Zelt;

/// <summary>
/// A promo code: what it does (its action data), how often it may be used in all, whether once per device, and until
/// when (none: no end).
/// </summary>
public sealed record PromoCode(
    [property: JsonProperty("code")] string Code,
    [property: JsonProperty("action_data")] JObject ActionData,
    [property: JsonProperty("use_limit")] int? UseLimit = null,
    [property: JsonProperty("once_per_device")] bool OncePerDevice = false,
    [property: JsonProperty("ends_at")] DateTimeOffset? EndsAt = null);

/// <summary>Why a code was not redeemed; <see cref="Redeemed"/> when it was.</summary>
public enum Redemption
{
    Redeemed = 0,
    Unknown = 4,
    Expired = 5,
    OverLimit = 6,
    UsedOnThisDevice = 7,
}
