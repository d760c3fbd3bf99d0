/*
 * Holds a defender's icon reference and, as an IPreloadComponent, hands it to the preload walk
 * through a list helper that this component keeps.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Defenders;

/// <summary>The portrait of a defender.</summary>
public sealed class IconDefenderViewItemComponent : BaseDefenderViewItemComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
