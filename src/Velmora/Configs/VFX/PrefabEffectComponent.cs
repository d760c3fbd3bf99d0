using Newtonsoft.Json;
using Platform.Assets;
using Platform.Ecs;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;
using Velmora.Controllers.Units;

namespace Velmora.Configs.VFX;

/// <summary>The template of an effect: put on an entity it asks for a pooled effect view, and its pool is warmed ahead.</summary>
public sealed class PrefabEffectComponent : IVFXViewComponent, IPreloadComponent
{
    public const int WarmCount = 16;

    private IReadOnlyList<BasePreloadAsset>? references;

    /// <summary>The effect's template.</summary>
    [JsonProperty("asset")]
    public AssetReference Asset { get; set; }

    public void InjectEntity(Entity entity) =>
        EntityWorlds.Of(entity, this).Set(entity, new CreateAsset<VfxViewController>(Asset));

    public IReadOnlyList<BasePreloadAsset>? GetReferences() =>
        references ??= [new PoolEntityAsset<VfxViewController>(Asset, WarmCount)];
}
