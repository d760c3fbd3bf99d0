using Hearthkit.Adapters.Modules.Configs;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Configs;

// The design's name, shared with the game's entity component base (Velmora.Configs.Entities), which records name by class.
/// <summary>A framework record component; its title is code, never read from a document.</summary>
public abstract class BaseComponent : IBaseComponent
{
    [JsonIgnore]
    public abstract string Title { get; }
}
