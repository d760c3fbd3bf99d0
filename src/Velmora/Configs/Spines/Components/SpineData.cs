using Platform.Assets;

namespace Velmora.Configs.Spines.Components;

/// <summary>One skeleton of a skeleton view: its data asset, which may be unset.</summary>
public sealed class SpineData
{
    public AssetReference SkeletonData { get; set; }
}
