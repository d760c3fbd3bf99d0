/*
 * Builds the merge screen, its count alert and the artifact detail screen as object trees, and
 * stores the parts in the components that fill and drive them. Register ties the builders to the
 * template ids that the two screen elements name, and it also adds the row template that the merge
 * grid asks for by id. BuildMerge assembles its card, grid, buttons and alert through the private
 * helpers, and BuildDetail reuses the rarity badge. Texts start empty or with a plain number, and
 * no click handlers are attached here. Span and Foot set anchors only relative to the parent, so
 * widths follow the panel.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;
using Velmora.UI.Artifacts;
using Velmora.UI.Characteristics;
using Velmora.UI.Upgrades;

namespace Velmora.UI;

/// <summary>
/// The merge screen (the chosen artifact's card, its level and experience bar, the grid of artifacts to feed it and
/// its buttons, with the count alert over them) and the artifact detail (rarity, title, level, main bonus and all
/// bonus lines).
/// </summary>
public static class MergeScreens
{
    public const string MergeTemplateId = "velmora/screens/merge-artifacts";
    public const string DetailTemplateId = "velmora/screens/characteristics-artifact";
    public const string MergeRowTemplateId = "velmora/rows/merge-artifacts";

    /// <summary>
    /// The card, the level row and the buttons have fixed heights, while the candidate grid is
    /// stretched between them, so a change of this height goes to the grid alone.
    /// </summary>
    public static readonly Vector2 MergePanelSize = new(1060, 1520);
    /// <summary>
    /// The detail's parts are placed by fixed distances from the top, the last one being the bonus
    /// list at 690. A lower panel would cut into that list first.
    /// </summary>
    public static readonly Vector2 DetailPanelSize = new(900, 1010);

    internal static readonly Color32 Orange = GameWidgets.PriceOrange;

    public static ReferenceScreenElement MergeElement { get; } =
        new(GameScreenKeys.AlertOrder.MergeArtifacts, "MergeArtifacts", GameOrderKeys.AlertOrder, MergeTemplateId);

    public static ReferenceScreenElement DetailElement { get; } =
        new(GameScreenKeys.AlertOrder.CharacteristicsArtifact, "CharacteristicsArtifact", GameOrderKeys.AlertOrder, DetailTemplateId);

    /// <summary>
    /// The row builder is shared with the artifact screens and is closed here over
    /// MergeArtifactItem, so the rows of this grid carry that component. The grid knows it only by
    /// MergeRowTemplateId, so the row must be registered before the grid makes any.
    /// </summary>
    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, MergeRowTemplateId, ArtifactScreens.BuildRow<MergeArtifactItem>);
        CoreScreens.Add(templates, MergeTemplateId, BuildMerge);
        CoreScreens.Add(templates, DetailTemplateId, BuildDetail);
    }

    /// <summary>
    /// Fills the panel from the top with the card (24 to 444) and the level row (470 to 560), and
    /// from the foot with the buttons (40 to 170). The grid takes what is left, from 580 below the
    /// top to 190 above the foot.
    /// </summary>
    private static GameObject BuildMerge(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<MergeArtifactsCanvas>("MergeArtifacts", parent);
        var screen = root.GameObject.GetComponent<MergeArtifactsCanvas>()!;
        var (frame, panel, background) = UpgradeScreens.Alert(root, MergePanelSize);
        screen.BackgroundClose = background;
        screen.Close = UpgradeScreens.CloseButton(frame);
        screen.MoveRoot = frame;

        var box = GameScreens.Child(panel, "SelectItem");
        box.PlaceAtTop(24, 420, 24);
        screen.SelectItem = MergeBox(box);

        // The level now and the gain, the experience bar, the level after feeding.
        var levels = GameScreens.Child(panel, "Levels");
        levels.PlaceAtTop(470, 90, 32);
        screen.IndicatorLevelText = UpgradeScreens.Label(levels, "Level", string.Empty, 40, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        // The row is split by fractions of its width: 0 to 0.3 for the level, 0.31 to 0.8 for the
        // bar and 0.81 to 1 for the next level, with a gap of one hundredth between them.
        Span(screen.IndicatorLevelText.RectTransform, 0, 0.3f);
        var bar = ProgressBarWidgets.Bar(levels.Transform, new Vector2(0, 56), withText: false);
        Span(bar.Rect(), 0.31f, 0.8f);
        // Span clears the offsets, so the insets have to be set after it. The row is 90 high, and
        // 17 off the top and the bottom leaves 56, the height the bar was made with.
        bar.Rect().OffsetMin = new Vector2(0, 17);
        bar.Rect().OffsetMax = new Vector2(0, -17);
        screen.Progress = bar;
        screen.ProgressLevelText = UpgradeScreens.Label(levels, "Next", string.Empty, 40, true, UpgradeScreens.Positive, TextAnchor.MiddleRight);
        Span(screen.ProgressLevelText.RectTransform, 0.81f, 1);

        var gridFrame = GameScreens.Child(panel, "Candidates");
        gridFrame.Stretch();
        gridFrame.OffsetMin = new Vector2(4, 190);
        gridFrame.OffsetMax = new Vector2(-4, -580);
        GameWidgets.Framed(gridFrame, GameWidgets.Wood, 30, UpgradeScreens.CardBack, 24, 6);
        screen.ArtifactsContainer = ArtifactScreens.ArtifactGrid(gridFrame, "Grid", new Vector2(2, 10), new Vector2(-2, -10), MergeRowTemplateId);

        // Foot centres a button at a fraction of the width. On a panel 1060 wide, 0.27 and 0.73
        // put the two 420 wide buttons at about 76 to 496 and 564 to 984, so they don't touch.
        var upgrade = CharacteristicScreens.TextButton(panel, "Upgrade", "Объединить", "ARTIFACTS/MERGE", GameWidgets.Primary, new Vector2(420, 130));
        Foot(upgrade.Rect(), 0.27f);
        screen.Upgrade = upgrade;
        var equip = CharacteristicScreens.TextButton(panel, "Equip", "Установить", "ARTIFACTS/EQUIP", GameWidgets.Primary, new Vector2(420, 130));
        Foot(equip.Rect(), 0.73f);
        screen.Equip = equip;
        // It takes exactly the place of the equip button, so the screen has to show one of the two
        // at a time.
        var unEquip = CharacteristicScreens.TextButton(panel, "UnEquip", "Снять", "ARTIFACTS/UNEQUIP", Orange, new Vector2(420, 130));
        Foot(unEquip.Rect(), 0.73f);
        screen.UnEquip = unEquip;

        // The alert is added last and to the root, not to the panel, so it lies over the whole
        // merge screen.
        screen.SetCountAlert = CountAlert(root);
        return root.GameObject;
    }

    // The chosen artifact's card: its cell over its rarity, and beside it its title, level, main bonus and info button.
    private static ArtifactCharacteristicItem MergeBox(RectTransform box)
    {
        GameWidgets.Framed(box, GameWidgets.Wood, 34, UpgradeScreens.CardBack, 28, 6);
        var item = box.GameObject.AddComponent<ArtifactCharacteristicItem>();
        var cell = ArtifactScreens.BuildCell<ArtifactItem>(box.Transform);
        var cellRect = cell.Rect();
        cellRect.AnchorMin = cellRect.AnchorMax = cellRect.Pivot = new Vector2(0, 1);
        // The cell covers 40 to 280 from the left and the badge below it 30 to 290, so both are
        // centred at 160. The texts start at 320, clear of both.
        cellRect.AnchoredPosition = new Vector2(40, -40);
        cellRect.SizeDelta = new Vector2(240, 240);
        item.ArtifactItem = cell;
        var rarity = Rarity(box);
        rarity.Rect().AnchorMin = rarity.Rect().AnchorMax = rarity.Rect().Pivot = new Vector2(0, 1);
        rarity.Rect().AnchoredPosition = new Vector2(30, -300);
        rarity.Rect().SizeDelta = new Vector2(260, 64);
        item.RareIndicator = rarity;

        var texts = GameScreens.Child(box, "Texts");
        texts.Stretch();
        texts.OffsetMin = new Vector2(320, 24);
        texts.OffsetMax = new Vector2(-24, -24);
        item.TitleText = UpgradeScreens.Label(texts, "Title", string.Empty, 50, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        item.TitleText.RectTransform.PlaceAtTop(10, 70, 0);
        // Only the right edge moves, to keep the title clear of the info button in the box's
        // corner; Y is kept as PlaceAtTop set it. A long title then shrinks from 50 down to 28 to
        // fit.
        item.TitleText.RectTransform.OffsetMax = new Vector2(-110, item.TitleText.RectTransform.OffsetMax.Y);
        item.TitleText.BestFit = true;
        item.TitleText.BestFitMinSize = 28;
        item.TitleText.BestFitMaxSize = 50;
        var level = UpgradeScreens.Label(texts, "LevelCaption", "Уровень", 36, false, GameWidgets.Wood, TextAnchor.MiddleLeft, "ARTIFACTS/LEVEL");
        level.RectTransform.PlaceAtTop(90, 50, 0);
        item.ProgressText = UpgradeScreens.Label(texts, "Level", "1", 40, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        item.ProgressText.RectTransform.PlaceAtTop(90, 50, 0);
        // The value shares the caption's line, so its left edge is pushed in by 180. A translation
        // of the caption wider than that would run into the number.
        item.ProgressText.RectTransform.OffsetMin = new Vector2(180, item.ProgressText.RectTransform.OffsetMin.Y);
        item.UpgradeItem = ProfitRow(texts);

        item.InfoButton = HomeScreens.InfoButton(box, new Vector2(-20, -20));
        return item;
    }

    // The main bonus now and after the merge: its icon, its title and the two values.
    private static UpgradeItem ProfitRow(RectTransform texts)
    {
        var rect = GameScreens.Child(texts, "Profit");
        // The row ends at 160 + 200 = 360. The text area is 420 less two insets of 24, which is
        // 372 high, so only 12 remain below it.
        rect.PlaceAtTop(160, 200, 0);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = GameWidgets.Parchment;
        back.CornerRadius = 24;
        back.RaycastTarget = false;
        var row = rect.GameObject.AddComponent<UpgradeItem>();
        row.SelectRect = rect;
        var icon = UpgradeScreens.Icon(rect, 100);
        icon.Rect().AnchorMin = icon.Rect().AnchorMax = icon.Rect().Pivot = new Vector2(0, 0.5f);
        icon.Rect().AnchoredPosition = new Vector2(12, 0);
        row.Icon = icon;
        var body = GameScreens.Child(rect, "Texts");
        body.Stretch();
        // The icon starts at 12 and is 100 wide, so 124 leaves the same 12 between it and the
        // texts.
        body.OffsetMin = new Vector2(124, 10);
        body.OffsetMax = new Vector2(-12, -10);
        row.TitleText = UpgradeScreens.Label(body, "Title", string.Empty, 34, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        row.TitleText.RectTransform.PlaceAtTop(0, 60, 0);
        row.TitleText.BestFit = true;
        row.TitleText.BestFitMinSize = 20;
        row.TitleText.BestFitMaxSize = 34;
        row.NextCurrentContainer = UpgradeScreens.Values(body);
        return row;
    }

    // A rounded label of the artifact's rarity.
    private static RareIndicator Rarity(RectTransform parent)
    {
        // The badge gets no size or position here; both callers set them after the call, by corner
        // and size in the merge box and with PlaceAtTop in the detail.
        var badge = UiObjects.Create<Image>("Rarity", parent.Transform);
        badge.Color = GameWidgets.Disabled;
        badge.CornerRadius = 30;
        badge.RaycastTarget = false;
        var indicator = badge.GameObject.AddComponent<RareIndicator>();
        indicator.Background = badge;
        indicator.TitleText = UpgradeScreens.Label(badge.RectTransform, "Title", string.Empty, 36, true, Color32.White, TextAnchor.MiddleCenter);
        indicator.TitleText.RectTransform.Stretch();
        return indicator;
    }

    // The alert over the merge screen that sets how many of a pack to feed.
    private static SetCountAlert CountAlert(RectTransform root)
    {
        var (alert, panel) = HomeScreens.InScreenAlert<SetCountAlert>(root, "SetCount", new Vector2(860, 820));
        UpgradeScreens.Label(panel, "Title", "Объединить", 56, true, GameWidgets.Ink, TextAnchor.MiddleCenter, "ARTIFACTS/MERGE")
            .RectTransform.PlaceAtTop(24, 80, 100);
        var cell = ArtifactScreens.BuildCell<ArtifactItem>(panel.Transform);
        // The cell keeps the size BuildCell gave it and starts 120 below the top, while the count
        // row starts at 340, so it has 220 to fit in.
        cell.Rect().AnchorMin = cell.Rect().AnchorMax = cell.Rect().Pivot = new Vector2(0.5f, 1);
        cell.Rect().AnchoredPosition = new Vector2(0, -120);
        alert.ArtifactItem = cell;

        var row = GameScreens.Child(panel, "Count");
        row.PlaceAtTop(340, 130, 30);
        // The row is divided into five equal slots of 0.2: two for decreasing, the middle one from
        // 0.4 to 0.6 for the number, and two for increasing. The signed texts are labels only; the
        // amounts aren't set on the buttons here.
        alert.MultiDecreaseButton = Step(row, "MinusFive", "-5", 0, GameWidgets.Disabled);
        alert.SingleDecreaseButton = Step(row, "MinusOne", "-1", 0.2f, GameWidgets.Disabled);
        alert.CountText = UpgradeScreens.Label(row, "Value", "0", 64, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        Span(alert.CountText.RectTransform, 0.4f, 0.6f);
        alert.SingleIncreaseButton = Step(row, "PlusOne", "+1", 0.6f, GameWidgets.Primary);
        alert.MultiIncreaseButton = Step(row, "PlusFive", "+5", 0.8f, GameWidgets.Primary);

        alert.ContinueButton = HomeScreens.ContinueButton(panel);
        return alert;
    }

    /// <summary>
    /// Fills one slot of a fifth of the row, less a hundredth on either side: from 0.2 gives 0.21
    /// to 0.39. The null passes no translation key, so the label is used as written, and the zero
    /// size doesn't matter because Span replaces it.
    /// </summary>
    private static UIButton Step(RectTransform row, string name, string label, float from, Color32 face)
    {
        var button = CharacteristicScreens.TextButton(row, name, label, null, face, Vector2.Zero);
        Span(button.Rect(), from + 0.01f, from + 0.19f);
        return button;
    }

    /// <summary>
    /// Stacks the parts from the top down: badge 30 to 100, title 110 to 194, cell 210 to 450,
    /// level 470 to 534, main bonus 550 to 660, then the list of bonuses from 690. Making one part
    /// taller means moving those below it.
    /// </summary>
    private static GameObject BuildDetail(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<CharacteristicsArtifactCanvas>("CharacteristicsArtifact", parent);
        var screen = root.GameObject.GetComponent<CharacteristicsArtifactCanvas>()!;
        var (frame, panel, background) = UpgradeScreens.Alert(root, DetailPanelSize);
        screen.BackgroundClose = background;
        screen.Close = UpgradeScreens.CloseButton(frame);
        screen.AnimationRoot = frame;

        var rarity = Rarity(panel);
        rarity.Rect().PlaceAtTop(30, 70, 250);
        screen.RareIndicator = rarity;
        screen.TitleText = UpgradeScreens.Label(panel, "Title", string.Empty, 60, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        screen.TitleText.RectTransform.PlaceAtTop(110, 84, 60);
        screen.TitleText.BestFit = true;
        screen.TitleText.BestFitMinSize = 30;
        screen.TitleText.BestFitMaxSize = 60;
        var cell = ArtifactScreens.BuildCell<ArtifactItem>(panel.Transform);
        cell.Rect().AnchorMin = cell.Rect().AnchorMax = cell.Rect().Pivot = new Vector2(0.5f, 1);
        cell.Rect().AnchoredPosition = new Vector2(0, -210);
        cell.Rect().SizeDelta = new Vector2(240, 240);
        screen.ArtifactItem = cell;
        screen.LevelText = UpgradeScreens.Label(panel, "Level", string.Empty, 44, true, GameWidgets.Wood, TextAnchor.MiddleCenter);
        screen.LevelText.RectTransform.PlaceAtTop(470, 64, 60);

        // The row comes from the running engine's templates and not from a parameter, so an engine
        // must be current and the value row template registered when this screen is built. The
        // row's root must carry an UpgradeInfoItem, because it is used straight away.
        var main = Engine.Current.Templates.Instantiate(UpgradeScreens.ValueRowTemplateId, panel.Transform).GetComponent<UpgradeInfoItem>()!;
        main.Rect().PlaceAtTop(550, 110, 60);
        screen.UpgradeInfoItem = main;
        var stats = CharacteristicScreens.StatList(panel, "Stats", CharacteristicScreens.EmptyStatRowTemplateId);
        // The height holds four rows, each counted with 6 units of spacing, and follows RowHeight
        // if that changes.
        stats.Rect().PlaceAtTop(690, 4 * (CharacteristicScreens.RowHeight + 6), 60);
        screen.StatItemsContainer = stats;
        return root.GameObject;
    }

    // Between two fractions of the parent's width, its full height.
    private static void Span(RectTransform rect, float from, float to)
    {
        // Clears the offsets too, so insets set before this call are lost; set them afterwards, as
        // the experience bar does.
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 1);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    // Along the panel's foot, centred at a fraction of its width.
    private static void Foot(RectTransform rect, float x)
    {
        // The anchors meet in one point, so the rect keeps the size it already has, and the pivot
        // at the middle of its lower edge puts that edge 40 above the panel's foot.
        rect.AnchorMin = rect.AnchorMax = new Vector2(x, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, 40);
    }
}
