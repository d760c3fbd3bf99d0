using Platform.Assets;
using Platform.Rendering;

namespace Velmora.Configs.Preload;

/// <summary>Loads one sprite.</summary>
public sealed class SpritePreloadAsset(AssetReference assetReference) : BasePreloadAsset<Sprite>(assetReference);
