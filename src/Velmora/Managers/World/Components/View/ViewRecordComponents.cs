using Newtonsoft.Json;
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Controllers.Units;

namespace Velmora.Components.View;

/// <summary>Asks for the entity's main pooled view, built from the template.</summary>
public sealed class EntityComponent : BaseComponent<CreateAsset<EntityController>>
{
    [JsonProperty("asset")]
    public AssetReference Asset { get; set; }

    public override CreateAsset<EntityController> GetComponent() => new(Asset);
}

/// <summary>Asks for the entity's outline, built from the template.</summary>
public sealed class BoundsAssetComponent : BaseComponent<CreateAsset<BoundsController>>
{
    [JsonProperty("asset")]
    public AssetReference Asset { get; set; }

    public override CreateAsset<BoundsController> GetComponent() => new(Asset);
}

/// <summary>Asks for the entity's body skeleton.</summary>
public sealed class CreateSpineComponent : BaseComponent<CreateSpine<BodyTag>>
{
    [JsonProperty("spineId")]
    public string SpineId { get; set; } = string.Empty;

    [JsonProperty("skinName")]
    public string SkinName { get; set; } = string.Empty;

    public override CreateSpine<BodyTag> GetComponent() => new(SpineId, SkinName);
}

/// <summary>Asks for the entity's tap target when it is built.</summary>
public sealed class CreateClickTargetUIComponent : BaseComponent<CreateClickTargetUI>
{
    public override CreateClickTargetUI GetComponent() => default;
}
