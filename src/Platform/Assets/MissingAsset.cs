using Platform.Scenes;

namespace Platform.Assets;

/// <summary>Marks the stand-in object made in place of a template that does not exist, so it can be drawn and found.</summary>
public sealed class MissingAsset : Component
{
    public AssetReference Reference { get; internal set; }
}
