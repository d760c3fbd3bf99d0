using Platform.Assets;

namespace Velmora.Configs;

/// <summary>Asks the views to show the sprite <see cref="Asset"/> on the entity's sprite renderer.</summary>
public struct SetSprite
{
    public AssetReference Asset;
}
