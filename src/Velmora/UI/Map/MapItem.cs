using System.Numerics;
using Platform.Assets;
using Platform.Scenes;
using Platform.Ui;
using Velmora.States.Map;

namespace Velmora.UI.Map;

/// <summary>
/// One place on the world map picture: a shaped picture whose sprite's first physics shape is the entry's outline,
/// the entry's required score, and the images and outline coloured by the entry's state.
/// </summary>
public sealed class MapItem : Behaviour
{
    /// <summary>The entry's shape picture.</summary>
    public Image? Image { get; set; }

    /// <summary>The sprite the shape picture loads when it is an addressable image without one.</summary>
    public AssetReference ShapeSprite { get; set; }

    public UIButton? Button { get; set; }

    public Text? Score { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public Image? Background { get; set; }

    public Image? Border { get; set; }

    public Image? Icon { get; set; }

    public UILineRenderer? LineRenderer { get; set; }

    public Canvas? LineCanvas { get; set; }

    /// <summary>The item's place on the map; its anchored position.</summary>
    public RectTransform? Root { get; set; }

    public MapInfo? Info { get; set; }

    /// <summary>The state last applied.</summary>
    public MapItemState State { get; internal set; }

    public void SetInfo(MapInfo info) => Info = info;

    /// <summary>Loads the shape picture's sprite, where it is given by reference and not loaded yet.</summary>
    public Task LoadShape() => Image is Hearthkit.Modules.Screens.AddressableImage { Sprite: null } image && ShapeSprite.IsSet
        ? image.Init(ShapeSprite)
        : Task.CompletedTask;

    /// <summary>The item's own outline: its sprite's first physics shape, unshifted.</summary>
    public void GenerateLines()
    {
        if (LineRenderer is { } lines && Image?.Sprite is { } sprite && sprite.GetPhysicsShapeCount() > 0)
        {
            var points = new List<Vector2>();
            sprite.GetPhysicsShape(0, points);
            lines.SetPoints(points);
        }
    }
}
