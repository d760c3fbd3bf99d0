using Newtonsoft.Json;
using Platform.Assets;
using Velmora.Components.Containers;
using Velmora.Components.Defenders;
using Velmora.Components.Stations;
using Velmora.Components.Workers;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Controllers.Units;

namespace Velmora.Components.View;

/// <summary>
/// A record component asking for a child view entity of kind <typeparamref name="TKind"/> holding a pooled
/// <typeparamref name="TView"/>; its template is preloaded with a pool of <see cref="WarmCount"/> instances.
/// </summary>
public abstract class ChildViewComponent<TKind, TView> : BaseComponent<CreateViewEntity<Container<TKind>>>, IPreloadComponent
    where TKind : struct
    where TView : BaseEntityController
{
    [JsonProperty("asset")]
    public AssetReference Asset { get; set; }

    protected virtual int WarmCount => 16;

    public override CreateViewEntity<Container<TKind>> GetComponent() => new(Asset);

    /// <summary>A new list with a new entry on every call.</summary>
    public virtual IReadOnlyList<BasePreloadAsset>? GetReferences() => [new PoolEntityAsset<TView>(Asset, WarmCount)];
}

/// <summary>The interaction area where units of a kind stand, as a child view entity.</summary>
public abstract class InteractionBoundsComponent<T> : ChildViewComponent<T, BoundsController>
    where T : struct
{
    protected override int WarmCount => 3;
}

/// <summary>A linear bar of kind <typeparamref name="T"/> as a child view entity; its preload list is built once.</summary>
public abstract class LinearProgressBarComponent<T> : ChildViewComponent<T, LinearProgressBarViewController>
    where T : struct
{
    private List<BasePreloadAsset>? preloadAssets;

    public override IReadOnlyList<BasePreloadAsset>? GetReferences() =>
        preloadAssets ??= [new PoolEntityAsset<LinearProgressBarViewController>(Asset, WarmCount)];
}

/// <summary>A skeleton view of kind <typeparamref name="T"/> as a child view entity.</summary>
public abstract class SpineControllerComponent<T> : ChildViewComponent<T, SpineViewController>
    where T : struct;

/// <summary>A sprite view of kind <typeparamref name="T"/> as a child view entity.</summary>
public abstract class SpriteControllerComponent<T> : ChildViewComponent<T, SpriteViewController>
    where T : struct;

/// <summary>Where workers stand at the entity.</summary>
public sealed class WorkerInteractionComponent : InteractionBoundsComponent<Bounds<WorkerTag>>;

/// <summary>Where defenders stand at the entity.</summary>
public sealed class DefenderInteractionComponent : InteractionBoundsComponent<Bounds<DefenderTag>>;

/// <summary>A unit's health bar.</summary>
public sealed class HealthLinearProgressBar : LinearProgressBarComponent<HealthBarTag>;

/// <summary>A unit's body skeleton.</summary>
public sealed class BodyControllerComponent : SpineControllerComponent<BodyTag>;

/// <summary>A unit's weapon skeleton.</summary>
public sealed class WeaponControllerComponent : SpineControllerComponent<WeaponTag>;

/// <summary>A station's sprite.</summary>
public sealed class StationControllerComponent : SpriteControllerComponent<StationTag>;

/// <summary>A station's bounds sprite.</summary>
public sealed class BoundsControllerComponent : SpriteControllerComponent<BoundsTag>;
