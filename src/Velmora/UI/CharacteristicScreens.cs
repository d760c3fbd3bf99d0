/*
 * Builds in code the UI object trees for stat rows, artifact cards and the screen that holds those
 * cards. Register pairs each template id with its builder, and the containers refer to rows and
 * cards by those same ids instead of by direct references, so an id in use must also be
 * registered. The builders only lay out objects and hand the pieces to the components (StatItem,
 * CharacteristicItem, CharacteristicCanvas); texts that depend on an artifact start empty.
 * StatList and TextButton are shared helpers that attach to a parent the caller supplies.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Core.Keys;
using Velmora.UI.Characteristics;

namespace Velmora.UI;

/// <summary>The stat lines of the artifact screens and the upgrade panels: a plain row and a detailed one with icon and next value.</summary>
public static class CharacteristicScreens
{
    /// <summary>
    /// These ids are the keys given to Register and the values accepted as the rowTemplate of
    /// StatList; a list whose id has no registered builder has no row to make.
    /// </summary>
    public const string StatRowTemplateId = "velmora/rows/stat";
    public const string DetailStatRowTemplateId = "velmora/rows/detail-stat";
    public const string EmptyStatRowTemplateId = "velmora/rows/empty-stat";

    /// <summary>
    /// Also sets the icon size and the title indent of the detailed row, so changing it moves those
    /// too: at 60 the icon is 48 and the title starts at 68.
    /// </summary>
    public const float RowHeight = 60;

    public const string CharacteristicsTemplateId = "velmora/screens/characteristics";
    public const string CharacteristicCardTemplateId = "velmora/cards/characteristic";

    /// <summary>
    /// The screen's height and the card's stat area are both computed from this size. Two cards and
    /// the gap of 20 take 470 + 20 + 470 = 960, which has to fit the fixed alert width of 1010 less
    /// the side insets.
    /// </summary>
    public static readonly Vector2 CardSize = new(470, 1180);

    public static ReferenceScreenElement CharacteristicsElement { get; } =
        new(GameScreenKeys.AlertOrder.Characteristics, "Characteristics", GameOrderKeys.AlertOrder, CharacteristicsTemplateId);

    public static void Register(Templates templates)
    {
        // The type argument is what makes the three rows differ: BuildRow adds that component and
        // then tests its type to choose the layout.
        CoreScreens.Add(templates, StatRowTemplateId, parent => BuildRow<StatItem>(parent));
        CoreScreens.Add(templates, DetailStatRowTemplateId, parent => BuildRow<DetailStatItem>(parent));
        CoreScreens.Add(templates, EmptyStatRowTemplateId, parent => BuildRow<StatItemEmpty>(parent));
        CoreScreens.Add(templates, CharacteristicsTemplateId, BuildCharacteristics);
        CoreScreens.Add(templates, CharacteristicCardTemplateId, BuildCard);
    }

    /// <summary>
    /// A stat list under <paramref name="parent"/>: rows of <paramref name="rowTemplate"/> stacked from the top, the
    /// block hidden while it has no line. Call <see cref="StatItemsContainer.Init"/> before its first lines.
    /// </summary>
    public static StatItemsContainer StatList(RectTransform parent, string name, string rowTemplate = DetailStatRowTemplateId)
    {
        var block = GameScreens.Child(parent, name);
        var column = block.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        // The group sets the rows' sizes itself: width from the block, height from the
        // PreferredHeight each row declares.
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // With this on, a short list would stretch its rows down the block instead of stacking
        // them from the top at their own height.
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var list = block.GameObject.AddComponent<StatItemsContainer>();
        list.ParentItems = block.Transform;
        // The block is both the parent of the rows and the object to hide, so hiding it also takes
        // its background-free space out of view together with the rows.
        list.Root = block.GameObject;
        list.ItemTemplate = rowTemplate;
        return list;
    }

    private static GameObject BuildCharacteristics(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<CharacteristicCanvas>("Characteristics", parent);
        var screen = root.GameObject.GetComponent<CharacteristicCanvas>()!;
        // The alert grows with the card: 1180 + 200 = 1380 high, the extra 200 leaving room for
        // the title strip and the margins around the cards.
        var (frame, panel, background) = UpgradeScreens.Alert(root, new Vector2(1010, CardSize.Y + 200));
        screen.CloseBackground = background;
        screen.Close = UpgradeScreens.CloseButton(frame);
        UpgradeScreens.Label(panel, "Title", "Артефакты", 64, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "ARTIFACTS/TITLE")
            .RectTransform.PlaceAtTop(24, 90, 120);

        // The cards side by side, centred under the title.
        var cards = GameScreens.Child(panel, "Cards");
        cards.Stretch();
        cards.OffsetMin = new Vector2(12, 24);
        // The top inset of 130 clears the title, which ends at 24 + 90 = 114.
        cards.OffsetMax = new Vector2(-12, -130);
        var row = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        // Cards keep the CardSize they are built with; if the group controlled or expanded them,
        // the fixed offsets inside a card would no longer fit.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.UpperCenter;
        var container = cards.GameObject.AddComponent<CharacteristicItemsContainer>();
        container.ParentItems = cards.Transform;
        container.Root = cards.GameObject;
        container.CardTemplate = CharacteristicCardTemplateId;
        screen.Container = container;
        return root.GameObject;
    }

    private static GameObject BuildCard(Transform? parent)
    {
        var rect = UiObjects.Create("CharacteristicCard", parent);
        // Kept inactive while it is assembled, so its components do not wake before their
        // references are set; the activation at the end must stay after the last assignment.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = CardSize;
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = UpgradeScreens.CardBack;
        face.CornerRadius = 32;
        face.RaycastTarget = false;
        var card = rect.GameObject.AddComponent<CharacteristicItem>();
        card.SelectRect = rect;

        // The worn plate over the card's top edge.
        var worn = UiObjects.Create<Image>("Equipped", rect.Transform);
        worn.Color = ArtifactScreens.Gold;
        worn.CornerRadius = 22;
        worn.RaycastTarget = false;
        // Anchors and pivot share the top centre, so the offset of 22 lifts the 56 high plate 22
        // above the card's edge and leaves 34 inside it.
        worn.RectTransform.AnchorMin = worn.RectTransform.AnchorMax = worn.RectTransform.Pivot = new Vector2(0.5f, 1);
        worn.RectTransform.AnchoredPosition = new Vector2(0, 22);
        worn.RectTransform.SizeDelta = new Vector2(280, 56);
        UpgradeScreens.Label(worn.RectTransform, "Text", "Установлен", 34, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "ARTIFACTS/EQUIPPED")
            .RectTransform.Stretch();
        card.EquipIndicator = worn.GameObject;

        var block = GameScreens.Child(rect, "Item");
        block.AnchorMin = block.AnchorMax = block.Pivot = new Vector2(0.5f, 1);
        // The picture block spans 60 to 320 from the card's top, starting 26 below the worn plate.
        block.AnchoredPosition = new Vector2(0, -60);
        block.SizeDelta = new Vector2(260, 260);
        var item = block.GameObject.AddComponent<ItemController>();
        // Siblings draw in creation order: the frame comes first and the plate, inset by 10,
        // covers its middle, so the gold shows as a rim 10 wide. Creating them the other way round
        // would hide the plate and icon behind the frame.
        var frame = UiObjects.Create<Image>("SelectFrame", block.Transform);
        frame.Color = ArtifactScreens.Gold;
        frame.CornerRadius = 40;
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch();
        item.SelectFrameGo = frame.GameObject;
        var plate = UiObjects.Create<Image>("Plate", block.Transform);
        plate.Color = Color32.Parse("#FFF6E3");
        plate.CornerRadius = 34;
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        plate.RectTransform.OffsetMin = new Vector2(10, 10);
        plate.RectTransform.OffsetMax = new Vector2(-10, -10);
        var icon = UpgradeScreens.Icon(block, 210);
        icon.Rect().AnchorMin = icon.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
        item.IconController = icon;
        var level = UiObjects.Create<Image>("Level", block.Transform);
        level.Color = GameWidgets.Ink;
        level.CornerRadius = 24;
        level.RaycastTarget = false;
        level.RectTransform.AnchorMin = level.RectTransform.AnchorMax = level.RectTransform.Pivot = new Vector2(0.5f, 0);
        // Hangs 20 below the picture block, down to 340, just short of the title at 350.
        level.RectTransform.AnchoredPosition = new Vector2(0, -20);
        level.RectTransform.SizeDelta = new Vector2(200, 48);
        var levelText = UpgradeScreens.Label(level.RectTransform, "Text", string.Empty, 30, true, Color32.White, TextAnchor.MiddleCenter);
        levelText.RectTransform.Stretch();
        item.LevelContainer = level.GameObject;
        item.LevelText = levelText;
        card.ItemController = item;

        var title = UpgradeScreens.Label(rect, "Title", string.Empty, 44, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        title.RectTransform.PlaceAtTop(350, 70, 16);
        title.BestFit = true;
        title.BestFitMinSize = 26;
        title.BestFitMaxSize = 44;
        card.TitleText = title;

        var stats = StatList(rect, "Stats");
        var statsRect = stats.Rect();
        // The height is what remains between the title and the buttons: 1180 - 440 - 170 = 570,
        // ending 20 above the 150 high button strip. Eight rows of 60 with gaps of 6 need 522 and
        // fit; nine need 588 and do not.
        statsRect.PlaceAtTop(440, CardSize.Y - 440 - 170, 16);
        card.StatItemsContainer = stats;

        var buttons = GameScreens.Child(rect, "Buttons");
        // Anchored to both bottom corners, so the strip takes the card's width and the SizeDelta
        // adds nothing to it, giving the height alone.
        buttons.AnchorMin = Vector2.Zero;
        buttons.AnchorMax = new Vector2(1, 0);
        buttons.Pivot = new Vector2(0.5f, 0);
        buttons.SizeDelta = new Vector2(0, 150);
        var container = buttons.GameObject.AddComponent<ButtonsContainer>();
        container.EquipButton = EquipButton(buttons);
        card.ButtonsContainer = container;
        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    // The green equip button along the card's foot.
    private static UIButton EquipButton(RectTransform parent)
    {
        var button = TextButton(parent, "Equip", "Установить", "ARTIFACTS/EQUIP", GameWidgets.Primary, new Vector2(380, 120));
        // Centres the 120 high button in the 150 high strip, leaving 15 above and below.
        button.Rect().AnchorMin = button.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
        return button;
    }

    /// <summary>A rounded button of <paramref name="face"/> with a white label, centred on its parent until placed.</summary>
    internal static UIButton TextButton(RectTransform parent, string name, string label, string? term, Color32 face, Vector2 size)
    {
        var rect = GameScreens.Child(parent, name);
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = face;
        image.CornerRadius = 30;
        var button = rect.GameObject.AddComponent<UIButton>();
        // The face is the graphic the button reacts through, and unlike the decorative images here
        // it keeps its raycast setting, so presses can land on it.
        button.TargetGraphic = image;
        var text = UpgradeScreens.Label(rect, "Label", label, 46, true, Color32.White, TextAnchor.MiddleCenter, term);
        text.RectTransform.Stretch();
        // A longer translation shrinks from 46 down to 24 to stay inside the button.
        text.BestFit = true;
        text.BestFitMinSize = 24;
        text.BestFitMaxSize = 46;
        return button;
    }

    /// <summary>
    /// One builder serves the plain, detailed and empty-capable rows. The layout follows type tests
    /// on the added component, so a subclass of DetailStatItem also gets the icon, the separator
    /// and the next value.
    /// </summary>
    private static GameObject BuildRow<T>(Transform? parent)
        where T : StatItem, new()
    {
        var rect = UiObjects.Create(typeof(T).Name, parent);
        // Inactive until the texts, icon and other parts are assigned, for the same reason as the
        // card.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = new Vector2(600, RowHeight);
        // StatList's group overrides the SizeDelta height, so the row has to state its height here
        // as well.
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = UpgradeScreens.CardBack;
        back.CornerRadius = 16;
        back.RaycastTarget = false;
        var row = rect.GameObject.AddComponent<T>();
        row.SelectRect = rect;

        // Title indent: 16 in a plain row; with an icon, which spans 10 to 58, it becomes 60 + 8 =
        // 68.
        var left = 16f;
        if (row is DetailStatItem detail)
        {
            var icon = UpgradeScreens.Icon(rect, RowHeight - 12);
            var iconRect = icon.Rect();
            iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0, 0.5f);
            iconRect.AnchoredPosition = new Vector2(10, 0);
            detail.Icons.Add(icon);
            left = RowHeight + 8;
        }

        var title = UpgradeScreens.Label(rect, "Title", string.Empty, 32, false, GameWidgets.Ink, TextAnchor.MiddleLeft);
        // Columns are fractions of the row. At a width of 600 a detailed title runs from 68 to
        // 288, a plain one from 16 to 360.
        Span(title.RectTransform, 0, row is DetailStatItem ? 0.48f : 0.6f, left, 0);
        title.BestFit = true;
        title.BestFitMinSize = 20;
        title.BestFitMaxSize = 32;
        row.TitleText = title;

        var value = UpgradeScreens.Label(rect, "Value", string.Empty, 32, true, GameWidgets.Ink, TextAnchor.MiddleRight);
        row.ValueText = value;
        if (row is DetailStatItem withNext)
        {
            // Value, separator and next value continue from the title's 0.48, each starting where
            // the one before ends: 288 to 408, 408 to 456 and 456 to 590 at a width of 600. Moving
            // one boundary means changing both neighbours.
            Span(value.RectTransform, 0.48f, 0.68f, 0, 0);
            var arrow = UpgradeScreens.Label(rect, "Separator", "»", 32, true, GameWidgets.Wood, TextAnchor.MiddleCenter);
            Span(arrow.RectTransform, 0.68f, 0.76f, 0, 0);
            withNext.SeparatorGo = arrow.GameObject;
            var next = UpgradeScreens.Label(rect, "Next", string.Empty, 32, true, UpgradeScreens.Positive, TextAnchor.MiddleLeft);
            Span(next.RectTransform, 0.76f, 1, 0, 10);
            withNext.NextValue = next;
        }
        else
        {
            Span(value.RectTransform, 0.6f, 1, 0, 16);
        }

        if (row is StatItemEmpty withEmpty)
        {
            // Made last so that it draws over the title and value it has to cover.
            withEmpty.EmptySlot = EmptyLook(rect);
        }

        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    // A plain greyed plate with a dash laid over a line that has nothing to show.
    private static CanvasGroup EmptyLook(RectTransform row)
    {
        var plate = UiObjects.Create<Image>("EmptySlot", row.Transform);
        plate.Color = Color32.Parse("#D8C7A4");
        plate.CornerRadius = 16;
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        UpgradeScreens.Label(plate.RectTransform, "Dash", "—", 32, true, GameWidgets.Disabled, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var group = plate.GameObject.AddComponent<CanvasGroup>();
        // Starts invisible; the group fades plate and dash as one, so the row can reveal them
        // through the single EmptySlot reference.
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        return group;
    }

    // Between two fractions of the row's width, with pixel insets at both ends.
    private static void Span(RectTransform rect, float from, float to, float insetLeft, float insetRight)
    {
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 1);
        rect.OffsetMin = new Vector2(insetLeft, 0);
        // Offsets are measured from the anchors, so an inset from the right edge is negative: an
        // insetRight of 10 gives -10, while a positive value would push the text past its column.
        rect.OffsetMax = new Vector2(-insetRight, 0);
    }
}
