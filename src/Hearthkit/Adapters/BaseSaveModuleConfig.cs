using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The save module's configuration: where under the data path the saves live.</summary>
public abstract class BaseSaveModuleConfig : BaseModuleConfig, ISaveModuleConfig
{
    [JsonIgnore]
    public abstract string SaveFolder { get; }
}
