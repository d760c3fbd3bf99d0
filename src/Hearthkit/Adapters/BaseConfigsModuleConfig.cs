/*
 * Keeps one list of default documents, filled in code rather than from JSON, and exposes that same
 * list read-only through IConfigsModule.
 */
using Newtonsoft.Json;
using Platform.Assets;

namespace Hearthkit.Adapters;

/// <summary>The configuration asset of a configuration module.</summary>
public abstract class BaseConfigsModuleConfig : BaseModuleConfig, IConfigsModule
{
    [JsonIgnore]
    public List<TextAsset> DefaultConfigs { get; } = new();

    IReadOnlyList<TextAsset> IConfigsModule.DefaultConfigs => DefaultConfigs;
}
