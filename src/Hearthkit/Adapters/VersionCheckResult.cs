/*
 * Maps an answer whose payload sits under the single key "q", so callers reach each setting
 * through Value. Without that key, Value is a fresh Result with its flags false and a zero reset
 * time.
 */
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The answer of the backend service's version check.</summary>
public class VersionCheckResult
{
    [JsonProperty("q")]
    public Result Value { get; set; } = new();

    public class Result
    {
        [JsonProperty("need_forced_update")]
        public bool ForcedUpdate { get; set; }

        [JsonProperty("is_prod")]
        public bool IsProd { get; set; }

        [JsonProperty("use_local_files")]
        public bool UseLocalFiles { get; set; }

        [JsonProperty("show_rating")]
        public bool ShowRating { get; set; }

        [JsonProperty("time_rating_reset")]
        public long TimeRatingReset { get; set; }

        /// <summary>
        /// Stays null when the answer has no "files" key.
        /// </summary>
        [JsonProperty("files")]
        public ArchiveData? Archive { get; set; }

        [JsonProperty("need_appinfo")]
        public bool NeedAppInfo { get; set; }
    }
}
