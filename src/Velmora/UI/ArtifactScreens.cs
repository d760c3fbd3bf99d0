using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;
using Velmora.UI.Artifacts;
using Velmora.UI.Prices;

namespace Velmora.UI;

/// <summary>The artifact roll: a relic gem that turns once a roll is paid, over its price.</summary>
public static class ArtifactScreens
{
    public const string RollArtifactsTemplateId = "velmora/screens/roll-artifacts";
    public const string RollPictureAddress = "art/icons/rarity_legendary";

    public static ReferenceScreenElement RollArtifactsElement { get; } =
        new(GameScreenKeys.AlertOrder.RollArtifacts, "RollArtifacts", GameOrderKeys.AlertOrder, RollArtifactsTemplateId);

    public static void Register(Templates templates) => CoreScreens.Add(templates, RollArtifactsTemplateId, BuildRollArtifacts);

    private static GameObject BuildRollArtifacts(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<RollArtifactsCanvas>("RollArtifacts", parent);
        var screen = root.GameObject.GetComponent<RollArtifactsCanvas>()!;
        var (_, panel, background) = UpgradeScreens.Alert(root, new Vector2(860, 900));
        screen.BackgroundButton = background;
        UpgradeScreens.Label(panel, "Title", "Найти артефакт", 64, true, GameWidgets.Ink, Platform.Ui.TextAnchor.MiddleCenter, "ARTIFACTS/ROLL")
            .RectTransform.PlaceAtTop(40, 90, 60);

        var picture = GameScreens.Child(panel, "Roll");
        picture.AnchorMin = picture.AnchorMax = new Vector2(0.5f, 0.5f);
        picture.AnchoredPosition = new Vector2(0, 30);
        picture.SizeDelta = new Vector2(380, 380);
        AddressableImageLoader.Add(picture, RollPictureAddress);
        screen.RootRollImage = picture;

        var price = GameWidgets.PriceButton<PriceButton>(panel.Transform);
        var rect = price.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(360, 140);
        rect.AnchoredPosition = new Vector2(0, 60);
        screen.PriceButton = price;
        return root.GameObject;
    }
}
