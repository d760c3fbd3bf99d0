/*
 * Builds the station and mine upgrade panels as object trees and hands their parts to the
 * container components that run them. StationPanel and MinePanel both start from Frame, which
 * makes the shared parts and returns the content rect, and then add their own rows and buttons to
 * it. Stat rows and stars come from templates, so Register must run before a panel is built: Stars
 * instantiates the star template straight away, while stat lists keep the row template's id for
 * later. Price buttons and the max-level plate start inactive.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Configs.Audio;
using Velmora.UI.Audio;
using Velmora.UI.Characteristics;
using Velmora.UI.Prices;
using Velmora.UI.World.Stations;

namespace Velmora.UI.World;

/// <summary>
/// The upgrade panels laid over stations and mines, built in code: a parchment panel in a wooden frame above its
/// object with the title, the icon, the work time and needed resources, the star row, the level bar and the orange
/// price buttons (or the max-level plate).
/// </summary>
public static class WorldPanels
{
    /// <summary>
    /// Used both to register the row builder and as the ItemTemplate of the stat lists, so the two
    /// cannot drift apart.
    /// </summary>
    public const string StatRowTemplateId = "velmora/rows/panel-stat";
    public const string StarTemplateId = "velmora/widgets/star";
    public const string StarAddress = "art/ui/star";
    public const string UpgradeTerm = "PANEL/UPGRADE";
    public const string BuyTerm = "PANEL/BUY";
    public const string MaxLevelTerm = "PANEL/MAX_LEVEL";
    public const string ResourcesTerm = "PANEL/RESOURCES";

    /// <summary>The sound both price buttons play when pressed.</summary>
    public static readonly AudioViewKey PurchaseSound = "212b55d970cc06ba90fe1f0c7440f721";

    /// <summary>
    /// Sizes both the animated rect and the panel frame inside it; the vertical offsets in the
    /// builders below are fixed numbers and do not follow a change here.
    /// </summary>
    public static readonly Vector2 PanelSize = new(660, 620);

    public static readonly Color32 EarnedStar = Color32.Parse("#FFC93C");
    public static readonly Color32 StarToEarn = Color32.Parse("#B8B0A0");
    public static readonly Color32 NextValueColor = Color32.Parse("#3E8E33");

    // How far above its object's point the panel's bottom edge sits.
    private const float lift = 120;

    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, StatRowTemplateId, BuildStatRow);
        CoreScreens.Add(templates, StarTemplateId, BuildStar);
    }

    /// <summary>A closed station panel under <paramref name="parent"/>, not yet initialised.</summary>
    public static StationUpgradeContainer StationPanel(Transform parent)
    {
        // The lines below the work time are the station's own: needed resources at 148 from the
        // top, then its stats at 196. A mine panel has the resources but neither the stats nor the
        // open button.
        var (panel, content) = Frame<StationUpgradeContainer>(parent, "StationPanel");
        var resources = Resources(content);
        panel.ResourceStatContainer = resources;
        panel.StatItemsContainer = StatList(content, "Stats", new Vector2(176, -196), new Vector2(440, 56), true);
        panel.OpenPriceButton = Price(content, "OpenButton", "Купить", BuyTerm);
        return panel;
    }

    /// <summary>A closed mine panel under <paramref name="parent"/>, not yet initialised.</summary>
    public static MineUpgradeContainer MinePanel(Transform parent)
    {
        var (panel, content) = Frame<MineUpgradeContainer>(parent, "MinePanel");
        panel.ResourcesStatsContainer = Resources(content);
        return panel;
    }

    /// <summary>
    /// Builds what both panels share and returns the component with the content rect, so that the
    /// caller can add its own rows. The type parameter picks the component, and the properties set
    /// here come from StarUpgradeContainer.
    /// </summary>
    private static (T Panel, RectTransform Content) Frame<T>(Transform parent, string name)
        where T : StarUpgradeContainer, new()
    {
        var root = UiObjects.Create(name, parent);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        // A zero-size root at the parent's centre serves as the origin for the lift, and its
        // canvas group covers the whole panel.
        root.SizeDelta = Vector2.Zero;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var panel = root.GameObject.AddComponent<T>();
        panel.CanvasGroup = group;

        var animated = UiObjects.Create("Animation", root.Transform);
        animated.AnchorMin = animated.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the pivot on the bottom edge, the lift is the height of that edge: the panel spans
        // 120 to 740 above the parent's centre, and scaling this rect would grow it upwards from
        // there.
        animated.Pivot = new Vector2(0.5f, 0);
        animated.AnchoredPosition = new Vector2(0, lift);
        animated.SizeDelta = PanelSize;
        panel.AnimationRoot = animated;
        var content = GameScreens.Panel(animated, PanelSize);
        // GameScreens.Panel returns the inner content, so its direct parent is the rect stretched
        // to fill the animated one. This relies on that nesting.
        content.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Stretch();

        panel.TitleText = UpgradeScreens.Label(content, "Title", string.Empty, 46, true, GameWidgets.Ink, TextAnchor.MiddleCenter);
        panel.TitleText.RectTransform.PlaceAtTop(12, 64, 24);

        var icon = UpgradeScreens.Icon(content, 132);
        var iconRect = icon.Rect();
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0, 1);
        // The icon spans 24 to 156 from the left, and the stat lists start at 176, which leaves a
        // gap of 20.
        iconRect.AnchoredPosition = new Vector2(24, -88);
        panel.MainIcon = icon;
        panel.WorkStatsContainer = StatList(content, "WorkTime", new Vector2(176, -88), new Vector2(440, 56), false);
        panel.StarsContainer = Stars(content);

        var levels = GameScreens.Child(content, "Levels");
        levels.PlaceAtTop(376, 48, 70);
        var bar = ProgressBarWidgets.Bar(levels.Transform, new Vector2(480, 48));
        // Stretching makes the bar follow the Levels rect, so its final size is decided there and
        // not by the size passed to Bar.
        bar.Rect().Stretch();
        panel.LevelsContainer = levels.GameObject;
        panel.LevelProgressBar = bar;

        panel.UpgradePriceButton = Price(content, "UpgradeButton", "Улучшить", UpgradeTerm);
        var max = UpgradeScreens.Label(content, "MaxLevel", "Макс. уровень", 52, true, GameWidgets.Primary, TextAnchor.MiddleCenter, MaxLevelTerm);
        max.RectTransform.AnchorMin = max.RectTransform.AnchorMax = max.RectTransform.Pivot = new Vector2(0.5f, 0);
        max.RectTransform.AnchoredPosition = new Vector2(0, 24);
        // Wider than a price button by 120, to hold the caption at its larger type.
        max.RectTransform.SizeDelta = GameWidgets.PriceButtonSize + new Vector2(120, 0);
        panel.MaxLevelContainer = max.GameObject;
        max.GameObject.SetActive(false);
        return (panel, content);
    }

    // The "needs" caption and the resource cards beside it.
    private static StatItemsContainer Resources(RectTransform content)
    {
        var list = StatList(content, "Resources", new Vector2(176, -148), new Vector2(440, 52), true);
        // The caption is a child of the block, not of the items row, so the row's layout group
        // does not move it.
        var caption = UpgradeScreens.Label(list.Rect(), "Caption", "Нужно", 34, true, GameWidgets.Ink, TextAnchor.MiddleLeft, ResourcesTerm);
        caption.RectTransform.AnchorMin = new Vector2(0, 0);
        caption.RectTransform.AnchorMax = new Vector2(0, 1);
        caption.RectTransform.Pivot = new Vector2(0, 0.5f);
        caption.RectTransform.SizeDelta = new Vector2(120, 0);
        // The items begin 4 past the 120-wide caption; without this inset they would lie under it.
        list.ParentItems!.GetComponent<RectTransform>()!.OffsetMin = new Vector2(124, 0);
        return list;
    }

    // A row of stat lines at a top-left point of the content, shown only while it has a line.
    private static StatItemsContainer StatList(RectTransform content, string name, Vector2 at, Vector2 size, bool hiddenEmpty)
    {
        var block = GameScreens.Child(content, name);
        block.AnchorMin = block.AnchorMax = block.Pivot = new Vector2(0, 1);
        block.AnchoredPosition = at;
        block.SizeDelta = size;
        var list = block.GameObject.AddComponent<StatItemsContainer>();
        var row = Row(block, 16, TextAnchor.MiddleLeft);
        list.ParentItems = row.Transform;
        list.ItemTemplate = StatRowTemplateId;
        // Root is the object to hide when the list is empty. The work-time list passes false and
        // leaves it unset; the resources and the station's stats pass true.
        if (hiddenEmpty)
        {
            list.Root = block.GameObject;
        }

        return list;
    }

    // A row filling its parent that lines its children up at their own sizes.
    private static RectTransform Row(RectTransform parent, float spacing, TextAnchor alignment)
    {
        var row = GameScreens.Child(parent, "Items");
        row.Stretch();
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        // Children keep the size their template gave them, so a stat row or star without a size of
        // its own would collapse. Two stat rows of 212 with a spacing of 16 fill a 440-wide list
        // exactly.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>
    /// Gives the container a visible row for its stars, an inactive root for spare ones and a
    /// template star to work from.
    /// </summary>
    private static StarsContainer Stars(RectTransform content)
    {
        var rect = GameScreens.Child(content, "Stars");
        rect.PlaceAtTop(300, 60, 40);
        var stars = rect.GameObject.AddComponent<StarsContainer>();
        var items = Row(rect, 8, TextAnchor.MiddleCenter);
        var idle = GameScreens.Child(rect, "Idle");
        idle.GameObject.SetActive(false);
        stars.ItemsRoot = items.Transform;
        stars.PoolRoot = idle.Transform;
        // The template star is made under the inactive root, so it is not seen itself. Its id is
        // looked up in the engine's current templates and must be registered there by now.
        stars.Template = Engine.Current.Templates.Instantiate(StarTemplateId, idle.Transform).GetComponent<StarItem>();
        return stars;
    }

    private static GameObject BuildStar(Transform? parent)
    {
        var rect = UiObjects.Create("Star", parent);
        rect.SizeDelta = new Vector2(56, 56);
        var image = AddressableImageLoader.Add(rect, StarAddress);
        image.RaycastTarget = false;
        var star = rect.GameObject.AddComponent<StarItem>();
        star.Icon = image;
        // Each entry keeps the colour of its own state in ActiveColor, the inactive one included.
        star.ViewParams.Add(new StarItemParam { State = StarItem.State.Active, ActiveColor = EarnedStar });
        star.ViewParams.Add(new StarItemParam { State = StarItem.State.Inactive, ActiveColor = StarToEarn });
        return rect.GameObject;
    }

    /// <summary>
    /// Makes a price button with its press sound, inactive until the panel's code turns it on. A
    /// station's open and upgrade buttons are both made here and get the same position, so just one
    /// of them should be active at a time.
    /// </summary>
    private static PriceButton Price(RectTransform content, string name, string title, string term)
    {
        var button = UpgradeScreens.ActionButton(content, name, title, term);
        var rect = button.Rect();
        rect.SizeDelta = GameWidgets.PriceButtonSize;
        rect.AnchoredPosition = new Vector2(0, 20);
        var sound = button.GameObject.AddComponent<OnDownAudioHandler>();
        sound.Button = button.Button;
        sound.Key = PurchaseSound;
        button.GameObject.SetActive(false);
        return button;
    }

    // A stat line: its icon, its value and, when the next level changes it, an arrow and the value after.
    private static GameObject BuildStatRow(Transform? parent)
    {
        var rect = UiObjects.Create("StatRow", parent);
        rect.SizeDelta = new Vector2(212, 52);
        var row = rect.GameObject.AddComponent<DetailStatItem>();
        row.SelectRect = rect;
        var icon = UpgradeScreens.Icon(rect, 48);
        var iconRect = icon.Rect();
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0, 0.5f);
        row.Icons.Add(icon);
        // The columns run edge to edge across the row's 212: icon 0 to 48, value 54 to 112, arrow
        // 112 to 138, next value 138 to 212. Widening one means shifting those after it.
        row.ValueText = RowText(rect, "Value", GameWidgets.Ink, 54, 112, TextAnchor.MiddleLeft);
        var arrow = RowText(rect, "Arrow", GameWidgets.Ink, 112, 138, TextAnchor.MiddleCenter);
        arrow.Value = "›";
        // The arrow and the next value are handed over separately from the value, so a stat that
        // does not change can show its value alone.
        row.SeparatorGo = arrow.GameObject;
        row.NextValue = RowText(rect, "Next", NextValueColor, 138, 212, TextAnchor.MiddleLeft);
        return rect.GameObject;
    }

    /// <summary>
    /// Makes a full-height text column between two distances from the row's left edge. The pivot is
    /// on the left, so left is the column's start and the width is the difference: 112 and 138 give
    /// 26.
    /// </summary>
    private static Text RowText(RectTransform row, string name, Color32 color, float left, float right, TextAnchor alignment)
    {
        var text = UpgradeScreens.Label(row, name, string.Empty, 32, true, color, alignment);
        var rect = text.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = new Vector2(left, 0);
        rect.SizeDelta = new Vector2(right - left, 0);
        return text;
    }
}
