using Platform.Assets;

namespace Velmora.Configs.Spines.Components;

/// <summary>One skeleton of a skeleton view: its data asset, which may be unset, and the creator of its brains.</summary>
public sealed class SpineView
{
    public AssetReference SkeletonData { get; set; }

    /// <summary>Makes the view's animation brains; none when the entry only draws.</summary>
    public BaseBrainCreator? BrainCreator { get; set; }
}
