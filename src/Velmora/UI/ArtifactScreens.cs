using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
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
    public const string ArtifactCellTemplateId = "velmora/cards/artifact";

    public static readonly Vector2 CellSize = new(190, 190);

    internal static readonly Color32 Gold = Color32.Parse("#F5C542");

    public static ReferenceScreenElement RollArtifactsElement { get; } =
        new(GameScreenKeys.AlertOrder.RollArtifacts, "RollArtifacts", GameOrderKeys.AlertOrder, RollArtifactsTemplateId);

    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, RollArtifactsTemplateId, BuildRollArtifacts);
        CoreScreens.Add(templates, ArtifactCellTemplateId, parent => BuildCell<ArtifactItem>(parent).GameObject);
    }

    /// <summary>
    /// An artifact cell of <see cref="CellSize"/>: the icon on a rarity-tinted plate (the tap area) inside a gold
    /// frame that shows while it is worn, the level in a badge, the pack size and a green mark for the best of a slot.
    /// </summary>
    public static T BuildCell<T>(Transform? parent)
        where T : ArtifactItem, new()
    {
        var rect = UiObjects.Create(typeof(T).Name, parent);
        rect.GameObject.SetActive(false);
        rect.SizeDelta = CellSize;
        var cell = rect.GameObject.AddComponent<T>();
        cell.SelectRect = rect;

        var frame = UiObjects.Create<Image>("SelectFrame", rect.Transform);
        frame.Color = Gold;
        frame.CornerRadius = 34;
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch();
        frame.RectTransform.OffsetMin = new Vector2(-8, -8);
        frame.RectTransform.OffsetMax = new Vector2(8, 8);
        cell.SelectFrameCanvasGroup = Faded(frame.GameObject);

        var plate = UiObjects.Create<Image>("Background", rect.Transform);
        plate.Color = UpgradeScreens.CardBack;
        plate.CornerRadius = 28;
        plate.RectTransform.Stretch();
        var button = plate.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = plate;
        button.Transition = Transition.None;
        cell.Button = button;
        cell.Background = plate;

        var icon = UiObjects.Create<Image>("Icon", rect.Transform);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.Stretch();
        icon.RectTransform.OffsetMin = new Vector2(18, 26);
        icon.RectTransform.OffsetMax = new Vector2(-18, -18);
        cell.Icon = icon;

        var badge = UiObjects.Create<Image>("Level", rect.Transform);
        badge.Color = GameWidgets.Ink;
        badge.CornerRadius = 26;
        badge.RaycastTarget = false;
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = badge.RectTransform.Pivot = Vector2.Zero;
        badge.RectTransform.AnchoredPosition = new Vector2(6, 6);
        badge.RectTransform.SizeDelta = new Vector2(64, 52);
        var level = UpgradeScreens.Label(badge.RectTransform, "Text", "1", 34, true, Color32.White, Platform.Ui.TextAnchor.MiddleCenter);
        level.RectTransform.Stretch();
        cell.LevelText = level;

        var pack = UpgradeScreens.Label(rect, "Pack", string.Empty, 34, true, GameWidgets.Ink, Platform.Ui.TextAnchor.MiddleRight);
        pack.RectTransform.AnchorMin = pack.RectTransform.AnchorMax = pack.RectTransform.Pivot = new Vector2(1, 0);
        pack.RectTransform.AnchoredPosition = new Vector2(-12, 8);
        pack.RectTransform.SizeDelta = new Vector2(100, 48);
        cell.PackText = pack;

        cell.UpgradeCanvasGroup = Mark(rect, "Upgrade", GameWidgets.Primary, "+");
        cell.NoUpgradeCanvasGroup = Mark(rect, "NoUpgrade", GameWidgets.Disabled, "-");
        rect.GameObject.SetActive(true);
        return cell;
    }

    // A round mark at the cell's top-left corner, transparent until the cell fades it in.
    private static CanvasGroup Mark(RectTransform cell, string name, Color32 color, string sign)
    {
        var mark = UiObjects.Create<Image>(name, cell.Transform);
        mark.Color = color;
        mark.CornerRadius = 24;
        mark.RaycastTarget = false;
        mark.RectTransform.AnchorMin = mark.RectTransform.AnchorMax = mark.RectTransform.Pivot = new Vector2(0, 1);
        mark.RectTransform.AnchoredPosition = new Vector2(-6, 6);
        mark.RectTransform.SizeDelta = new Vector2(48, 48);
        UpgradeScreens.Label(mark.RectTransform, "Sign", sign, 40, true, Color32.White, Platform.Ui.TextAnchor.MiddleCenter).RectTransform.Stretch();
        return Faded(mark.GameObject);
    }

    private static CanvasGroup Faded(GameObject target)
    {
        var group = target.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        return group;
    }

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
