using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Stations;

/// <summary>The icon of a station need that is not yet revealed.</summary>
public sealed class UnknownNeedIconStationViewComponent : BaseStationViewComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
