/*
 * Maps the user object nested in the start data; a key missing from the JSON keeps its initial
 * value, so an empty object reads as id 12345, names "user", language "en", photo "none" and both
 * flags false.
 */
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The user of a messaging-platform mini-app's start data.</summary>
public class TgUserInfo
{
    [JsonProperty("id")]
    public int Id { get; set; } = 12345;

    [JsonProperty("first_name")]
    public string FirstName { get; set; } = "user";

    [JsonProperty("last_name")]
    public string LastName { get; set; } = "user";

    [JsonProperty("username")]
    public string Username { get; set; } = "user";

    [JsonProperty("language_code")]
    public string LanguageCode { get; set; } = "en";

    [JsonProperty("is_premium")]
    public bool IsPremium { get; set; }

    [JsonProperty("allows_write_to_pm")]
    public bool AllowsWriteToPm { get; set; }

    [JsonProperty("photo_url")]
    public string PhotoUrl { get; set; } = "none";
}
