using Platform.Assets;

namespace Velmora.Configs.Preload;

/// <summary>Loads one sprite: whatever the content loader of its file makes (the art loader gives the renderer's sprite).</summary>
public sealed class SpritePreloadAsset(AssetReference assetReference) : BasePreloadAsset<object>(assetReference);
