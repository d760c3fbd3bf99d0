using Platform.Assets;
using Platform.Audio;

namespace Velmora.Configs.Preload;

/// <summary>Loads one sound clip.</summary>
public sealed class AudioClipPreloadAsset(AssetReference assetReference) : BasePreloadAsset<AudioClip>(assetReference);
