using Hearthkit.Adapters.Modules.Configs;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Configs;

/// <summary>A framework record component; its title is code, never read from a document.</summary>
public abstract class BaseComponent : IBaseComponent
{
    [JsonIgnore]
    public abstract string Title { get; }
}
