/*
 * Builds the widgets that several screens share: currency counters, price items, price buttons,
 * loading icons and framed faces. Register has to run first, because it adds one counter and one
 * price-item template per currency, and CurrenciesPanel and PriceButton instantiate those
 * templates by id. The copies wait in an inactive holder, and the widget gets them as a list of
 * prefabs next to the row meant for the live items. The methods only assemble objects and set
 * references; amounts, affordability and the choice between faces are left to the attached
 * components.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Drawing;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Configs;
using Velmora.UI.Currency;
using Velmora.UI.Prices;

namespace Velmora.UI;

/// <summary>
/// The widgets every game screen shares, built from shapes in the game's palette: currency counters (one template per
/// currency, with a "+" shop button), the small amount items of a price and the orange price button.
/// </summary>
public static class GameWidgets
{
    /// <summary>
    /// The currency's enum name is appended, giving for example velmora/widgets/counter/Hard.
    /// Registration and lookup both go through the id methods below, so renaming an enum member
    /// changes both sides together.
    /// </summary>
    public const string CounterTemplatePrefix = "velmora/widgets/counter/";
    public const string PriceItemTemplatePrefix = "velmora/widgets/price-item/";
    public const string FreeTerm = "COMMON/FREE";

    /// <summary>
    /// PriceButton's insets are worked out against these sizes, and so are BuildCounter's, so a new
    /// size calls for a look at both.
    /// </summary>
    public static readonly Vector2 CounterSize = new(360, 96);
    public static readonly Vector2 PriceButtonSize = new(300, 120);

    public static readonly Color32 Ink = Color32.Parse("#3B2A20");
    public static readonly Color32 Parchment = Color32.Parse("#F6E7C8");
    public static readonly Color32 Wood = Color32.Parse("#B5773D");
    public static readonly Color32 Primary = Color32.Parse("#5BBF4A");
    public static readonly Color32 PriceOrange = Color32.Parse("#F59A2E");
    /// <summary>
    /// The two lip colours are darker partners of the face colours above them; Face draws them as
    /// the lower edge of a button.
    /// </summary>
    public static readonly Color32 PriceOrangeLip = Color32.Parse("#C8741B");
    public static readonly Color32 Disabled = Color32.Parse("#B8B0A0");
    public static readonly Color32 DisabledLip = Color32.Parse("#8E877A");
    public static readonly Color32 Danger = Color32.Parse("#E2574C");

    /// <summary>
    /// Read once from the enum, so a new member gets both templates and a place in each price
    /// button without a change here. Its icon is the coin until IconAddress has a case for it.
    /// </summary>
    private static readonly CurrencyType[] currencies = Enum.GetValues<CurrencyType>();

    public static IReadOnlyList<CurrencyType> Currencies => currencies;

    /// <summary>The shipped icon of a currency.</summary>
    public static string IconAddress(CurrencyType currency) => "art/icons/" + currency switch
    {
        CurrencyType.Hard => "gem",
        CurrencyType.ArtifactFragment => "shard",
        _ => "coin",
    };

    public static string CounterTemplateId(CurrencyType currency) => CounterTemplatePrefix + currency;

    public static string PriceItemTemplateId(CurrencyType currency) => PriceItemTemplatePrefix + currency;

    public static void Register(Templates templates)
    {
        foreach (var currency in currencies)
        {
            // The variable belongs to one pass of the loop, so each pair of lambdas keeps its own
            // currency when it is called later.
            var type = currency;
            CoreScreens.Add(templates, CounterTemplateId(type), parent => BuildCounter(type, parent));
            CoreScreens.Add(templates, PriceItemTemplateId(type), parent => BuildPriceItem(type, parent));
        }
    }

    /// <summary>
    /// A panel of counters for <paramref name="shown"/> under <paramref name="parent"/>, initialised; the templates the
    /// pools copy wait inactive under the panel.
    /// </summary>
    public static CurrenciesContainer CurrenciesPanel(Transform parent, IEnumerable<CurrencyType> templatesFor)
    {
        // The panel's own size and position are left to the caller, and the row stretches to fill
        // it.
        var rect = UiObjects.Create("Currencies", parent);
        var container = rect.GameObject.AddComponent<CurrenciesContainer>();
        // The row is separate from the template holder, so the layout group arranges only what is
        // put into the row and the templates take up no space.
        var row = UiObjects.Create("Row", rect.Transform);
        row.Stretch();
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // Counters keep the size BuildCounter gave them, because the group neither controls nor
        // expands its children.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        container.CurrencyParent = row.Transform;
        container.Prefabs.AddRange(TemplatesUnder(rect.Transform, templatesFor, CounterTemplateId));
        return container;
    }

    /// <summary>
    /// A loading icon of type <typeparamref name="T"/> on <paramref name="rect"/>: its picture (kept in proportion, not
    /// tappable) stays transparent until a sprite arrives, so an icon without one shows nothing.
    /// </summary>
    public static T LoadingIcon<T>(RectTransform rect)
        where T : Hearthkit.Modules.Screens.IconController, new()
    {
        // An image already on the object is reused, so a caller may set one up beforehand.
        var picture = rect.GameObject.GetComponent<Image>() ?? rect.GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var controller = rect.GameObject.AddComponent<T>();
        controller.Icon = picture;
        // The controller and the canvas group are added without a check for existing ones, so call
        // this once per object.
        controller.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        controller.CanvasGroup.Alpha = 0;
        return controller;
    }

    /// <summary>A price button of type <typeparamref name="T"/>: orange when affordable, grey when not, a free label when free.</summary>
    public static T PriceButton<T>(Transform parent, string title = "")
        where T : PriceButton, new()
    {
        var rect = UiObjects.Create("PriceButton", parent);
        rect.SizeDelta = PriceButtonSize;
        // The outline is the bottom layer and also the tap target. The faces, title and free label
        // above it let taps through, so their raycast settings have to stay off.
        var outline = rect.GameObject.AddComponent<Image>();
        outline.Color = Ink;
        outline.CornerRadius = 30;
        // The bare name means Velmora.UI.UIButton here, since a type in the enclosing namespace
        // wins over one brought in by a using directive.
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = outline;
        var widget = rect.GameObject.AddComponent<T>();
        widget.Button = button;
        // Both faces are built at full size in the same place and left on. The widget holds one
        // reference for each state and has to show one of them at a time.
        widget.ActiveState = Face(rect, "Active", PriceOrange, PriceOrangeLip).GameObject;
        widget.InactiveState = Face(rect, "Inactive", Disabled, DisabledLip).GameObject;
        widget.ActiveCurrencyColor = Color32.White;
        widget.InactiveCurrencyColor = Danger;

        var hasTitle = title.Length > 0;
        // The text is created only when there is a title and T is a PriceTextButton, because only
        // that type has the fields for it.
        if (hasTitle && widget is PriceTextButton textButton)
        {
            var text = UiObjects.CreateLabel("Title", rect.Transform, title, 34, true, Color32.White);
            text.RaycastTarget = false;
            text.RectTransform.Stretch();
            text.RectTransform.OffsetMin = new Vector2(16, 60);
            text.RectTransform.OffsetMax = new Vector2(-16, -10);
            textButton.TitleText = text;
            textButton.ActiveTitleColor = Color32.White;
            textButton.InactiveTitleColor = Parchment;
        }

        var items = UiObjects.Create("Prices", rect.Transform);
        items.Stretch();
        items.OffsetMin = new Vector2(16, 14);
        // A title takes the upper part of the button, so the price row's top inset grows from 14
        // to 56. On the 120-high button the row is then 50 units high instead of 92.
        items.OffsetMax = new Vector2(-16, hasTitle ? -56 : -14);
        var layout = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        widget.RootItem = items.Transform;
        // Templates are made for all currencies and not just those of one price, so the button can
        // later show a price in another currency.
        widget.ViewParams.AddRange(TemplatesUnder(rect.Transform, currencies, PriceItemTemplateId));

        var free = UiObjects.CreateLabel("Free", rect.Transform, "Бесплатно", 44, true, Color32.White);
        free.RaycastTarget = false;
        free.RectTransform.Stretch();
        var label = free.GameObject.AddComponent<LocalizedLabel>();
        label.Term = FreeTerm;
        label.Fallback = free.Value;
        // Hidden at first, since the label fills the same area as the prices.
        free.GameObject.SetActive(false);
        widget.FreeTextContainer = free.GameObject;
        return widget;
    }

    private static List<CurrencyViewItem> TemplatesUnder(Transform parent, IEnumerable<CurrencyType> types, Func<CurrencyType, string> id)
    {
        var holder = UiObjects.Create("Templates", parent);
        // The holder is switched off before anything is put in it, so the templates are never
        // active in the scene, not even for a moment. Switching it off after the loop would lose
        // that.
        holder.GameObject.SetActive(false);
        var list = new List<CurrencyViewItem>();
        foreach (var type in types)
        {
            var template = Engine.Current.Templates.Instantiate(id(type), holder.Transform);
            // Both template builders put CurrencyViewItem on their root object, and this lookup
            // depends on it. The list keeps the order of the given types.
            list.Add(template.GetComponent<CurrencyViewItem>()!);
        }

        return list;
    }

    /// <summary>A rounded rim on <paramref name="rect"/> and a rounded face inset within it; neither catches taps.</summary>
    internal static Image Framed(RectTransform rect, Color32 rim, float rimRadius, Color32 face, float faceRadius, float inset, string faceName = "Face")
    {
        // The returned image is the inner face, not the rim. For a border of even width around the
        // corners, take the face radius as the rim radius less the inset, as in the counter's 48 -
        // 8 = 40.
        var rimImage = rect.GameObject.AddComponent<Image>();
        rimImage.Color = rim;
        rimImage.CornerRadius = rimRadius;
        rimImage.RaycastTarget = false;
        var faceImage = UiObjects.Create<Image>(faceName, rect.Transform);
        faceImage.RectTransform.Stretch();
        faceImage.RectTransform.OffsetMin = new Vector2(inset, inset);
        faceImage.RectTransform.OffsetMax = new Vector2(-inset, -inset);
        faceImage.Color = face;
        faceImage.CornerRadius = faceRadius;
        faceImage.RaycastTarget = false;
        return faceImage;
    }

    // A rounded face over the ink outline, with a darker lip along its bottom.
    internal static RectTransform Face(RectTransform parent, string name, Color32 face, Color32 lip)
    {
        // The lip and the face share one root, so a caller can switch the whole state on or off
        // with a single object.
        var root = UiObjects.Create(name, parent.Transform);
        root.Stretch();
        var lipRect = UiObjects.Create<Image>("Lip", root.Transform);
        lipRect.RaycastTarget = false;
        lipRect.Color = lip;
        lipRect.CornerRadius = 24;
        lipRect.RectTransform.Stretch();
        // The lip is inset by 6 on all sides, which leaves the outline visible as a 6-unit border.
        // The face starts 14 above the bottom, so 14 - 6 = 8 units of lip show beneath it.
        lipRect.RectTransform.OffsetMin = new Vector2(6, 6);
        lipRect.RectTransform.OffsetMax = new Vector2(-6, -6);
        var top = UiObjects.Create<Image>("Face", root.Transform);
        top.RaycastTarget = false;
        top.Color = face;
        top.CornerRadius = 24;
        top.RectTransform.Stretch();
        top.RectTransform.OffsetMin = new Vector2(6, 14);
        top.RectTransform.OffsetMax = new Vector2(-6, -6);
        return root;
    }

    /// <summary>
    /// Builds one counter, with its root carrying the CurrencyViewItem that TemplatesUnder looks
    /// for. The key set on it marks which currency the copy stands for.
    /// </summary>
    private static GameObject BuildCounter(CurrencyType currency, Transform? parent)
    {
        var rect = UiObjects.Create("Counter" + currency, parent);
        rect.SizeDelta = CounterSize;
        var item = rect.GameObject.AddComponent<CurrencyViewItem>();
        item.CurrencyKey = currency;
        var frame = rect.GameObject.AddComponent<Image>();
        frame.Color = Wood;
        // Half of the 96-unit height, which rounds the ends into full semicircles.
        frame.CornerRadius = 48;
        frame.RaycastTarget = false;
        var plate = UiObjects.Create<Image>("Plate", rect.Transform);
        plate.Color = Parchment;
        plate.CornerRadius = 40;
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        plate.RectTransform.OffsetMin = new Vector2(8, 8);
        plate.RectTransform.OffsetMax = new Vector2(-8, -8);
        Icon(rect, currency, new Vector2(12, 0), 88);
        var text = UiObjects.CreateLabel("Amount", rect.Transform, "0", 48, true, Ink);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        // The text fits between its neighbours: the icon ends at 12 + 88 = 100 and the text starts
        // at 108. On the right the plus button takes 10 + 76 = 86 units and the text stops at 96.
        // That leaves 156 of 360 units for the amount.
        text.RectTransform.OffsetMin = new Vector2(108, 8);
        text.RectTransform.OffsetMax = new Vector2(-96, -8);
        item.CurrencyText = text;

        var plus = UiObjects.Create("Shop", rect.Transform);
        plus.AnchorMin = plus.AnchorMax = plus.Pivot = new Vector2(1, 0.5f);
        plus.AnchoredPosition = new Vector2(-10, 0);
        plus.SizeDelta = new Vector2(76, 76);
        var plusImage = plus.GameObject.AddComponent<Image>();
        plusImage.Color = Primary;
        plusImage.CornerRadius = 24;
        var button = plus.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = plusImage;
        var sign = UiObjects.CreateLabel("Plus", plus.Transform, "+", 60, true, Color32.White);
        sign.RaycastTarget = false;
        sign.RectTransform.Stretch();
        item.ShopButton = button;
        return rect.GameObject;
    }

    /// <summary>
    /// Uses the same component as the counter but has no shop button, so ShopButton is not set on
    /// these items.
    /// </summary>
    private static GameObject BuildPriceItem(CurrencyType currency, Transform? parent)
    {
        var rect = UiObjects.Create("Price" + currency, parent);
        rect.SizeDelta = new Vector2(150, 56);
        var item = rect.GameObject.AddComponent<CurrencyViewItem>();
        item.CurrencyKey = currency;
        Icon(rect, currency, Vector2.Zero, 52);
        var text = UiObjects.CreateLabel("Amount", rect.Transform, "0", 40, true, Color32.White);
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RectTransform.Stretch();
        // The icon is 52 wide at the left edge, so the text starts 6 units after it and has 150 -
        // 58 = 92 units of width.
        text.RectTransform.OffsetMin = new Vector2(58, 0);
        item.CurrencyText = text;
        return rect.GameObject;
    }

    /// <summary>
    /// The offset is measured from the middle of the parent's left edge to the middle of the icon's
    /// own left edge, so a y of 0 centres the icon vertically.
    /// </summary>
    private static void Icon(RectTransform parent, CurrencyType currency, Vector2 at, float size)
    {
        var icon = UiObjects.Create("Icon", parent.Transform);
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0, 0.5f);
        icon.AnchoredPosition = at;
        icon.SizeDelta = new Vector2(size, size);
        AddressableImageLoader.Add(icon, IconAddress(currency));
    }
}
