/*
 * Registers two builders, one for the warehouse label and one for its resource row, and wires the
 * parts they create into WarehouseUIController and MineResource. The label starts without rows:
 * the controller's Init instantiates them from RowId under the hidden root, then moves them
 * between the two roots as amounts rise above zero or fall back. Both templates must therefore be
 * registered before a label is initialised.
 */
using System.Numerics;
using Hearthkit.Common.Utility.SmoothLayout;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Velmora.UI.World;

/// <summary>
/// The warehouse label and its row, built in code: rows of a pack icon and an amount on parchment pills, in a grid of
/// two columns standing on the label's point, the hidden rows kept under an inactive root.
/// </summary>
public static class WarehouseTemplates
{
    public static readonly string LabelId = Controllers.Units.ViewTemplates.ReferenceOf("WarehouseLabel").AssetGuid;
    public static readonly string RowId = Controllers.Units.ViewTemplates.ReferenceOf("WarehouseLabel_Row").AssetGuid;

    public static readonly Vector2 RowSize = new(150, 64);

    public static void Register(Templates registry)
    {
        // An id already present keeps its builder, so calling this again changes nothing.
        if (!registry.Contains(LabelId))
        {
            registry.Register(LabelId, BuildLabel);
        }

        if (!registry.Contains(RowId))
        {
            registry.Register(RowId, BuildRow);
        }
    }

    private static GameObject BuildLabel(Transform? parent)
    {
        var rect = UiObjects.Create("WarehouseLabel", parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0);
        // Room for two columns and two lines with a gap of 8: 308 by 136. A fifth row starts a
        // third line, which needs 208 in height.
        rect.SizeDelta = new Vector2((2 * RowSize.X) + 8, (2 * RowSize.Y) + 8);
        var label = rect.GameObject.AddComponent<WarehouseUIController>();
        label.Root = rect.Transform;

        var shown = UiObjects.Create("Shown", rect.Transform);
        shown.Stretch();
        var grid = shown.GameObject.AddComponent<SmoothGridLayoutGroup>();
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(8, 8);
        // Filling starts at the bottom, next to the label's point, and further lines stack
        // upwards.
        grid.StartCorner = GridCorner.LowerLeft;
        grid.ChildAlignment = TextAnchor.LowerCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        label.ActivateRoot = shown;

        var hidden = UiObjects.Create("Hidden", rect.Transform);
        // Inactive, so rows parented here are not drawn whatever their alpha.
        hidden.GameObject.SetActive(false);
        label.DeactivateRoot = hidden;
        return rect.GameObject;
    }

    private static GameObject BuildRow(Transform? parent)
    {
        var rect = UiObjects.Create("Row", parent);
        rect.SizeDelta = RowSize;
        var row = rect.GameObject.AddComponent<MineResource>();
        row.Root = rect;
        row.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        var pill = UiObjects.Create<Image>("Pill", rect.Transform);
        pill.RectTransform.Stretch();
        pill.Color = GameWidgets.Parchment;
        pill.CornerRadius = 28;
        pill.RaycastTarget = false;

        // The controller shakes this holder and keys its running animations by it, so the pill and
        // the amount stay still. The icon merely fills it.
        var iconRoot = UiObjects.Create("IconRoot", rect.Transform);
        iconRoot.AnchorMin = new Vector2(0, 0.5f);
        iconRoot.AnchorMax = new Vector2(0, 0.5f);
        iconRoot.AnchoredPosition = new Vector2(36, 0);
        iconRoot.SizeDelta = new Vector2(60, 60);
        row.ImageRoot = iconRoot;
        var icon = UiObjects.Create<Image>("Icon", iconRoot.Transform);
        icon.RectTransform.Stretch();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        row.Image = icon;

        var text = UiObjects.CreateLabel("Amount", rect.Transform, string.Empty, 34, true, GameWidgets.Ink, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch();
        // Set after Stretch, to inset the filled rect: the text starts at 72, clear of the 60-wide
        // icon holder placed at 36.
        text.RectTransform.OffsetMin = new Vector2(72, 0);
        row.Text = text;
        return rect.GameObject;
    }
}
