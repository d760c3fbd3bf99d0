using Platform.Assets;
using Platform.Rendering;

namespace Velmora.Configs.Preload;

/// <summary>
/// Loads one skeleton: its definition is read and its data built during the preload, with its art parts' sprites, so
/// no view builds it at first use. A definition that cannot be built fails the load, which the preload logs.
/// </summary>
public sealed class SpinePreloadAsset(AssetReference assetReference) : BasePreloadAsset<SkeletonAsset>(assetReference)
{
    public override async Task Preload()
    {
        await base.Preload();
        if (Status != AssetStatus.Succeeded)
        {
            await Unload();
            throw new InvalidDataException("its skeleton data could not be built (the asset provider's line says why)");
        }
    }
}
