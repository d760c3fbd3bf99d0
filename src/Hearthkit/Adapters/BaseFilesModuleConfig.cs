/*
 * Exposes a salt that stays null unless loading fills the private field; the getter itself is left
 * out of the JSON.
 */
using Hearthkit.Common.Modules;
using Newtonsoft.Json;

namespace Hearthkit.Adapters;

public abstract class BaseFilesModuleConfig : BaseModuleConfig, IFilesModuleConfig
{
    [JsonProperty]
    [EnvironmentOverride("VELMORA_FILES_SALT")]
    private string? salt = null;

    [JsonIgnore]
    public string? Salt => salt;
}
