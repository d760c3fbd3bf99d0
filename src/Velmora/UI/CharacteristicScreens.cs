using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.UI.Characteristics;

namespace Velmora.UI;

/// <summary>The stat lines of the artifact screens and the upgrade panels: a plain row and a detailed one with icon and next value.</summary>
public static class CharacteristicScreens
{
    public const string StatRowTemplateId = "velmora/rows/stat";
    public const string DetailStatRowTemplateId = "velmora/rows/detail-stat";

    public const float RowHeight = 60;

    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, StatRowTemplateId, parent => BuildRow<StatItem>(parent));
        CoreScreens.Add(templates, DetailStatRowTemplateId, parent => BuildRow<DetailStatItem>(parent));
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
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        var list = block.GameObject.AddComponent<StatItemsContainer>();
        list.ParentItems = block.Transform;
        list.Root = block.GameObject;
        list.ItemTemplate = rowTemplate;
        return list;
    }

    private static GameObject BuildRow<T>(Transform? parent)
        where T : StatItem, new()
    {
        var rect = UiObjects.Create(typeof(T).Name, parent);
        rect.GameObject.SetActive(false);
        rect.SizeDelta = new Vector2(600, RowHeight);
        rect.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = UpgradeScreens.CardBack;
        back.CornerRadius = 16;
        back.RaycastTarget = false;
        var row = rect.GameObject.AddComponent<T>();
        row.SelectRect = rect;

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
        Span(title.RectTransform, 0, 0.6f, left, 0);
        title.BestFit = true;
        title.BestFitMinSize = 20;
        title.BestFitMaxSize = 32;
        row.TitleText = title;

        var value = UpgradeScreens.Label(rect, "Value", string.Empty, 32, true, GameWidgets.Ink, TextAnchor.MiddleRight);
        row.ValueText = value;
        if (row is DetailStatItem withNext)
        {
            Span(value.RectTransform, 0.6f, 0.78f, 0, 0);
            var arrow = UpgradeScreens.Label(rect, "Separator", "»", 32, true, GameWidgets.Wood, TextAnchor.MiddleCenter);
            Span(arrow.RectTransform, 0.78f, 0.84f, 0, 0);
            withNext.SeparatorGo = arrow.GameObject;
            var next = UpgradeScreens.Label(rect, "Next", string.Empty, 32, true, UpgradeScreens.Positive, TextAnchor.MiddleLeft);
            Span(next.RectTransform, 0.84f, 1, 0, 12);
            withNext.NextValue = next;
        }
        else
        {
            Span(value.RectTransform, 0.6f, 1, 0, 16);
        }

        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }

    // Between two fractions of the row's width, with pixel insets at both ends.
    private static void Span(RectTransform rect, float from, float to, float insetLeft, float insetRight)
    {
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 1);
        rect.OffsetMin = new Vector2(insetLeft, 0);
        rect.OffsetMax = new Vector2(-insetRight, 0);
    }
}
