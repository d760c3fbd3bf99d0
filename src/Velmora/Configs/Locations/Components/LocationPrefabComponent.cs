using Newtonsoft.Json;
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Controllers.Game.Locations;

namespace Velmora.Configs.Locations.Components;

/// <summary>The template of the location's scene; preloading loads it.</summary>
public sealed class LocationPrefabComponent : LocationViewComponent, IPreloadComponent
{
    [JsonProperty("Prefab")]
    public AssetReference Prefab { get; set; }

    /// <summary>A new list on every call, with the scene template typed to its anchors' controller.</summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => [new PreloadAsset<LocationController>(Prefab)];
}
