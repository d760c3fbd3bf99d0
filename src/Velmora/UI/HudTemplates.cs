using System.Numerics;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.SafeArea;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.UI.Currency;
using Velmora.UI.DropItems;
using Velmora.UI.TabBar;

namespace Velmora.UI;

/// <summary>
/// The panels laid over every screen, built in code: the currency panel along the top of the safe area (coin and gem
/// counters with "+" buttons) and the tab bar along its bottom (parchment on wood, six slots for the tabs), and the
/// icon that flies in a straight line between two world points.
/// </summary>
public static class HudTemplates
{
    /// <summary>The currency panel's template, by asset id, as its module settings name it.</summary>
    public const string CurrencyPanelTemplateId = "f222bbd176af4d0b96a642e6c1d98dcc";

    /// <summary>The tab bar panel's template, by asset id, as its module settings name it.</summary>
    public const string TabBarPanelTemplateId = "7a2e5df6833342f18efd8e30f32017f6";

    public const string LinearDropItemTemplateId = "velmora/hud/linear-drop-item";

    public const float CurrencyPanelHeight = 150;
    public const float TabBarHeight = 210;
    public const float TabSlotWidth = 170;
    public const int TabSlots = 6;
    public const float LinearDropItemSize = 64;

    private static readonly Color32 bevel = Color32.Parse("#D9A066");
    private static readonly Color32 slot = Color32.Parse("#E8D2A6");
    private static readonly Color32 coinRim = Color32.Parse("#E69A1F");
    private static readonly Color32 coinFace = Color32.Parse("#FFC93C");

    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, CurrencyPanelTemplateId, BuildCurrencyPanel);
        CoreScreens.Add(templates, TabBarPanelTemplateId, BuildTabBar);
        CoreScreens.Add(templates, LinearDropItemTemplateId, BuildLinearDropItem);
    }

    private static GameObject BuildCurrencyPanel(Transform? parent)
    {
        var (root, canvas, group, safe) = Overlay("CurrencyPanel", parent);
        var panel = root.GameObject.AddComponent<CurrencyPanel>();
        panel.Canvas = canvas;
        panel.CanvasGroup = group;

        var bar = UiObjects.Create("Bar", safe.Transform);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, CurrencyPanelHeight);
        var band = bar.GameObject.AddComponent<Image>();
        band.Color = GameWidgets.Ink.WithAlpha(70);
        band.RaycastTarget = false;

        var container = GameWidgets.CurrenciesPanel(bar.Transform, GameWidgets.Currencies);
        container.Rect().Stretch();
        container.CurrencyParent!.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        panel.CurrenciesContainer = container;
        return root.GameObject;
    }

    private static GameObject BuildTabBar(Transform? parent)
    {
        var (root, canvas, group, safe) = Overlay("TabBarPanel", parent);
        var panel = root.GameObject.AddComponent<TabBarPanel>();
        panel.Canvas = canvas;
        panel.CanvasGroup = group;

        // Showing and hiding the bar leaves its group's interactable flag alone, so its tabs must start interactable.
        group.Interactable = true;

        // The wooden frame catches taps while the bar is shown, so nothing under it reacts.
        var frame = UiObjects.Create<Image>("Frame", safe.Transform);
        var rect = frame.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, TabBarHeight);
        frame.Color = GameWidgets.Wood;
        frame.CornerRadius = 36;
        var inner = Inset(rect, "Bevel", bevel, 10, 30, false);
        var paper = Inset(inner, "Parchment", GameWidgets.Parchment, 4, 26, false);

        var slots = UiObjects.Create("Slots", paper.Transform);
        slots.Stretch();
        var layout = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (var i = 0; i < TabSlots; i++)
        {
            var place = UiObjects.Create<Image>("Slot" + i, slots.Transform);
            place.RectTransform.SizeDelta = new Vector2(TabSlotWidth - 8, TabBarHeight - 48);
            place.Color = slot;
            place.CornerRadius = 24;
            place.RaycastTarget = false;
            if (TabItemTemplates.Build(i, place.RectTransform) is { } item)
            {
                panel.TabItems.Add(item);
            }
        }

        layout.Spacing = 8;
        return root.GameObject;
    }

    private static GameObject BuildLinearDropItem(Transform? parent)
    {
        var rect = UiObjects.Create("LinearDropItem", parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(LinearDropItemSize, LinearDropItemSize);
        var item = rect.GameObject.AddComponent<AnchorLinearDropItem>();
        item.Root = rect.Transform;
        item.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        item.CanvasGroup.BlocksRaycasts = false;

        // A plain coin until a request names its own icon.
        var rim = rect.GameObject.AddComponent<Image>();
        rim.Color = coinRim;
        rim.CornerRadius = LinearDropItemSize / 2;
        rim.RaycastTarget = false;
        var face = UiObjects.Create<Image>("Face", rect.Transform);
        face.RectTransform.SizeDelta = new Vector2(LinearDropItemSize * 0.78f, LinearDropItemSize * 0.78f);
        face.Color = coinFace;
        face.CornerRadius = LinearDropItemSize * 0.39f;
        face.RaycastTarget = false;
        var icon = UiObjects.Create<AddressableImage>("Icon", rect.Transform);
        icon.RectTransform.Stretch();
        icon.EmptyReference = AddressableImage.EmptyReferenceTreatment.Nothing;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;
        item.Icon = icon;
        return rect.GameObject;
    }

    // A root canvas of its own over the whole screen, faded through its group, and the safe area inside it.
    private static (RectTransform Root, Canvas Canvas, CanvasGroup Group, RectTransform Safe) Overlay(string name, Transform? parent)
    {
        var root = UiObjects.Create(name, parent);
        var canvas = root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>();

        // Hidden from the start, so the first hide has nothing to fade out.
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var safe = UiObjects.Create("SafeArea", root.Transform);
        safe.Stretch();
        safe.GameObject.AddComponent<SafeAreaOffset>();
        return (root, canvas, group, safe);
    }

    private static RectTransform Inset(RectTransform parent, string name, Color32 color, float inset, float radius, bool raycast)
    {
        var image = UiObjects.Create<Image>(name, parent.Transform);
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        var rect = image.RectTransform;
        rect.Stretch();
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }
}
