using Newtonsoft.Json;
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Controllers.Units;

namespace Velmora.Components.View;

/// <summary>
/// A record component asking for one pooled view of <typeparamref name="TView"/> on the entity itself; its template is
/// preloaded with a pool of <see cref="WarmCount"/> instances made in advance.
/// </summary>
public abstract class AssetViewComponent<TView> : BaseComponent<CreateAsset<TView>>, IPreloadComponent
    where TView : BaseEntityController
{
    [JsonProperty("asset")]
    public AssetReference Asset { get; set; }

    protected virtual int WarmCount => 16;

    public override CreateAsset<TView> GetComponent() => new(Asset);

    /// <summary>A new list with a new entry on every call.</summary>
    public virtual IReadOnlyList<BasePreloadAsset>? GetReferences() => [new PoolEntityAsset<TView>(Asset, WarmCount)];
}

/// <summary>
/// An <see cref="AssetViewComponent{TView}"/> that builds its preload list on the first call and hands out that same
/// list on every later one, so the record's entry is one object for the whole run.
/// </summary>
public abstract class KeptAssetViewComponent<TView> : AssetViewComponent<TView>
    where TView : BaseEntityController
{
    private List<BasePreloadAsset>? preloadAssets;

    public override IReadOnlyList<BasePreloadAsset>? GetReferences() =>
        preloadAssets ??= [new PoolEntityAsset<TView>(Asset, WarmCount)];
}

/// <summary>Asks for the entity's root view, under which its other views hang.</summary>
public sealed class EntityComponent : AssetViewComponent<EntityController>;

/// <summary>Asks for the entity's outline.</summary>
public sealed class BoundsAssetComponent : AssetViewComponent<BoundsController>;

/// <summary>Asks for the quest marker over a unit.</summary>
public sealed class QuestsComponent : AssetViewComponent<QuestsViewController>;

/// <summary>Asks for the entity's own sprite view.</summary>
public sealed class SpriteComponent : AssetViewComponent<SpriteViewController>;

/// <summary>Asks for a wall's wave health widget.</summary>
public sealed class HealthBarComponent : AssetViewComponent<HealthBarViewController>
{
    /// <summary>A one-entry array.</summary>
    public override IReadOnlyList<BasePreloadAsset>? GetReferences() => new BasePreloadAsset[] { new PoolEntityAsset<HealthBarViewController>(Asset, WarmCount) };
}

/// <summary>Asks for the need bubble over a unit.</summary>
public sealed class NeedComponent : KeptAssetViewComponent<NeedViewController>;

/// <summary>Asks for the radial work bar of a worker or miner.</summary>
public sealed class RadialProgressBarComponent : KeptAssetViewComponent<RadialProgressBarController>
{
    protected override int WarmCount => 6;
}

/// <summary>Asks for a skeleton of the skeleton entry <see cref="Id"/> in skin <see cref="SkinName"/>.</summary>
public sealed class CreateSpineComponent : BaseComponent<CreateSpine>
{
    [JsonProperty("skinName")]
    public string SkinName { get; set; } = string.Empty;

    [JsonProperty("id")]
    public string Id { get; set; } = string.Empty;

    public override CreateSpine GetComponent() => new(Id, SkinName);
}

/// <summary>
/// Asks for the entity's tap target when it is built, and preloads its template once; a record without a template
/// asks for no target.
/// </summary>
public sealed class CreateClickTargetUIComponent : BaseComponent<CreateClickTargetUI>, IPreloadComponent
{
    private List<BasePreloadAsset>? preloadAssets;

    [JsonProperty("asset")]
    public AssetReference Asset { get; set; }

    public override CreateClickTargetUI GetComponent() => new(Asset);

    public IReadOnlyList<BasePreloadAsset>? GetReferences() =>
        preloadAssets ??= Asset.RuntimeKeyIsValid() ? [new PreloadAsset<UI.World.ClickTarget>(Asset)] : [];
}
