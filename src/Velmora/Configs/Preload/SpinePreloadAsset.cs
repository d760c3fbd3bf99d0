using Platform.Assets;

namespace Velmora.Configs.Preload;

/// <summary>Loads one skeleton data asset: whatever the content loader of its file makes.</summary>
public sealed class SpinePreloadAsset(AssetReference assetReference) : BasePreloadAsset<object>(assetReference);
