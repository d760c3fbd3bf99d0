/*
 * Builds the layer, toast and error alert object trees in code and describes them in two configs.
 * Register stores each builder function under a template id, and the configs made by
 * CreateOrdersConfig and CreateScreensConfig refer to the same ids, so the templates have to be
 * registered before anything resolves those configs. A screen builder starts from ScreenRoot, adds
 * its shapes and labels, and assigns them to the screen component's properties, which the screen
 * later fills and moves. The internal helpers are shared building blocks for buttons, sheets,
 * labels and input fields. The only state held here is a few constant ids and colours.
 */
using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens.Alerts;
using Platform.Drawing;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// The framework's shipped screens assets: the layer template, the five core layers and the notification and
/// error alert screens, built in code from plain shapes and the game's font.
/// </summary>
public static class CoreScreens
{
    /// <summary>
    /// Each id is used twice, once to register a builder and once in a config, so both sides must
    /// go through these constants. A changed id also stops matching a template registered under the
    /// old string.
    /// </summary>
    public const string OrderTemplateId = "hearthkit/screens/order";
    public const string NotificationTemplateId = "hearthkit/screens/notification";
    public const string ErrorAlertTemplateId = "hearthkit/screens/error-alert";

    private static readonly Color32 ink = new(58, 44, 38);
    private static readonly Color32 paper = new(255, 247, 232);
    private static readonly Color32 accept = new(86, 170, 84);

    /// <summary>Adds the three templates unless they are registered already.</summary>
    public static void Register(Templates templates)
    {
        Add(templates, OrderTemplateId, BuildOrder);
        Add(templates, NotificationTemplateId, BuildNotification);
        Add(templates, ErrorAlertTemplateId, BuildErrorAlert);
    }

    /// <summary>
    /// Each layer's name is taken with nameof from its key, so renaming a key renames its layer
    /// too. The layers share the one order template.
    /// </summary>
    public static ScreenOrdersDefaultConfig CreateOrdersConfig() => new(OrderTemplateId,
    [
        new OrderElement(CoreOrderKeys.MainOrder, nameof(CoreOrderKeys.MainOrder)),
        new OrderElement(CoreOrderKeys.AlertOrder, nameof(CoreOrderKeys.AlertOrder)),
        new OrderElement(CoreOrderKeys.LoadingOrder, nameof(CoreOrderKeys.LoadingOrder)),
        new OrderElement(CoreOrderKeys.NotificationOrder, nameof(CoreOrderKeys.NotificationOrder)),
        new OrderElement(CoreOrderKeys.AlertErrorOrder, nameof(CoreOrderKeys.AlertErrorOrder)),
    ]);

    /// <summary>
    /// Each screen names the layer it belongs to, so the orders config passed in should contain
    /// NotificationOrder and AlertErrorOrder, as the one from CreateOrdersConfig does.
    /// </summary>
    public static ScreensConfig CreateScreensConfig(ScreenOrdersConfig ordersConfig) => new()
    {
        OrdersConfig = ordersConfig,
        KeysClassName = "CoreScreenKeys",
        Screens =
        [
            new ReferenceScreenElement(
                CoreScreenKeys.NotificationOrder.NotificationScreen, "NotificationScreen", CoreOrderKeys.NotificationOrder, NotificationTemplateId),
            new ReferenceScreenElement(
                CoreScreenKeys.AlertErrorOrder.ErrorAlert, "ErrorAlert", CoreOrderKeys.AlertErrorOrder, ErrorAlertTemplateId),
        ],
    };

    /// <summary>Registers a template unless one with the id exists already.</summary>
    public static void Add(Templates templates, string id, Func<Transform?, GameObject> build)
    {
        // The first registration wins: a template put under one of these ids before Register runs
        // is kept, and a second Register changes nothing. A later build function for a taken id is
        // ignored without an error.
        if (!templates.Contains(id))
        {
            templates.Register(id, build);
        }
    }

    private static GameObject BuildOrder(Transform? parent)
    {
        var rect = UiObjects.Create("[Order]", parent);
        rect.GameObject.AddComponent<Canvas>();
        rect.GameObject.AddComponent<CanvasScaler>();
        rect.GameObject.AddComponent<ScaleSetup>();
        return rect.GameObject;
    }

    /// <summary>A full-screen root with a canvas, a canvas group, a screen scope and the screen component.</summary>
    public static RectTransform ScreenRoot<T>(string name, Transform? parent)
        where T : BaseScreen, new()
    {
        var root = UiObjects.Create(name, parent);
        root.Stretch();
        // BaseScreen adds a missing canvas group or scope on first use, but its Canvas property
        // only looks for one, so without this line it would stay null. No ScreenAnimator is added,
        // so a screen using the base show and hide fades instead of playing clips.
        root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<ScreenLifetimeScope>();
        root.GameObject.AddComponent<T>();
        return root;
    }

    private static GameObject BuildErrorAlert(Transform? parent)
    {
        var root = ScreenRoot<ErrorScreen>("ErrorAlert", parent);
        // Cannot be null, because ScreenRoot has just added this component.
        var screen = root.GameObject.GetComponent<ErrorScreen>()!;

        var (_, panel) = BottomSheet(root, "Dim", 700, paper);
        // The sliding screen moves this panel, not the root, so the dim stays in place while the
        // sheet travels. Its height of 700 is also the hiding distance: HiddenPosition puts it at
        // y = -700.
        screen.MoveRoot = panel;

        // The labels start empty; ErrorScreen writes their texts before each show, from its
        // parameters, localisation or fallbacks. On the 700 high panel the header covers 70 to 170
        // from the top and the description 190 to 430. The button covers 90 to 240 from the
        // bottom, which is 460 to 610 from the top, leaving a gap of 30.
        screen.HeaderText = Label(panel, "Header", 66, true, ink, TextAnchor.MiddleCenter);
        Place(screen.HeaderText.RectTransform, top: 70, height: 100, sideInset: 70);
        screen.DescriptionText = Label(panel, "Description", 44, false, ink.WithAlpha(210), TextAnchor.MiddleCenter);
        Place(screen.DescriptionText.RectTransform, top: 190, height: 240, sideInset: 80);

        var buttonRect = Child(panel, "AcceptButton");
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(0.5f, 0);
        buttonRect.Pivot = new Vector2(0.5f, 0);
        buttonRect.AnchoredPosition = new Vector2(0, 90);
        buttonRect.SizeDelta = new Vector2(600, 150);
        screen.AcceptButton = LoadingButton(buttonRect, accept, out var label);
        screen.AcceptButtonText = label;
        screen.AcceptButtonTextGameObject = label.GameObject;
        return root.GameObject;
    }

    /// <summary>A rounded button with a label, a spinner that shows while it loads and a success look, on <paramref name="rect"/>.</summary>
    internal static UIButtonLoading LoadingButton(RectTransform rect, Color32 color, out Text label)
    {
        var buttonImage = rect.GameObject.AddComponent<Image>();
        buttonImage.Color = color;
        buttonImage.CornerRadius = 48;
        var button = rect.GameObject.AddComponent<UIButtonLoading>();
        button.TargetGraphic = buttonImage;

        label = Label(rect, "Label", 54, true, Color32.White, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();

        var loader = Child(rect, "Loader");
        loader.SizeDelta = new Vector2(64, 64);
        loader.AnchorMin = loader.AnchorMax = new Vector2(1, 0.5f);
        loader.AnchoredPosition = new Vector2(-70, 0);
        // The group carries the loader's opacity while the child below it is what rotates, so
        // fading and spinning act on separate objects. Alpha starts at 0 to keep the spinner
        // hidden on an idle button.
        button.LoaderCanvasGroup = loader.GameObject.AddComponent<CanvasGroup>();
        button.LoaderCanvasGroup.Alpha = 0;
        var spinner = Child(loader, "Spinner");
        spinner.Stretch();
        spinner.GameObject.AddComponent<Image>().CornerRadius = 8;
        button.RotateTransform = spinner;

        var success = Child(rect, "Success");
        success.Stretch();
        button.SuccessCanvasGroup = success.GameObject.AddComponent<CanvasGroup>();
        button.SuccessCanvasGroup.Alpha = 0;
        return button;
    }

    private static GameObject BuildNotification(Transform? parent)
    {
        var root = ScreenRoot<NotificationScreen>("NotificationScreen", parent);
        var screen = root.GameObject.GetComponent<NotificationScreen>()!;

        // The frame sits on the top edge; the panel rests just above it and slides down into view.
        var container = Child(root, "Container");
        // Both anchors lie on the parent's top edge and the size delta is zero, so the frame is as
        // wide as the screen and has no height.
        container.AnchorMin = new Vector2(0, 1);
        container.AnchorMax = Vector2.One;
        container.Pivot = new Vector2(0.5f, 0);
        container.SizeDelta = Vector2.Zero;
        screen.Container = container;

        var main = Child(container, "Main");
        main.AnchorMin = Vector2.Zero;
        main.AnchorMax = new Vector2(1, 0);
        // With its bottom edge as pivot, the panel at y = 0 sits wholly above the screen.
        // NotificationScreen slides it to -(height + frame offset): a height of 200 and an offset
        // of 0 give -200, which brings its top level with the screen's edge.
        main.Pivot = new Vector2(0.5f, 0);
        main.SizeDelta = new Vector2(0, 200);
        var group = main.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(90, 90, 70, 50);
        group.Spacing = 12;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        // The fitter replaces the initial height of 200 with what the texts need.
        // NotificationScreen forces a layout rebuild after setting them, then reads the height for
        // the slide, so long descriptions still come fully into view.
        main.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        screen.MainContainer = main;

        var card = Child(main, "Card");
        card.Stretch();
        card.OffsetMin = new Vector2(36, 16);
        card.OffsetMax = new Vector2(-36, -36);
        // Keeps the background out of the vertical column; otherwise the layout group would give
        // it a slot above the title instead of letting it stretch behind both texts. The group's
        // padding exceeds the card's insets, leaving the texts 54 inside its sides (90 - 36) and
        // 34 inside its top (70 - 36) and bottom (50 - 16).
        card.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var cardImage = card.GameObject.AddComponent<Image>();
        cardImage.Color = new Color32(46, 38, 52, 240);
        cardImage.CornerRadius = 40;
        cardImage.RaycastTarget = false;

        screen.Title = Label(main, "Title", 52, true, new Color32(255, 214, 102), TextAnchor.UpperCenter);
        screen.Description = Label(main, "Description", 42, false, new Color32(244, 238, 230), TextAnchor.UpperCenter);
        return root.GameObject;
    }

    internal static RectTransform Child(RectTransform parent, string name) => UiObjects.Create(name, parent.Transform);

    /// <summary>
    /// A dimmed screen with a sheet of <paramref name="height"/> rising from the bottom edge: the dim and the panel
    /// a sliding screen moves. The sheet reaches below the edge so only its top corners show rounded; it also takes
    /// the taps that would otherwise reach the dim.
    /// </summary>
    internal static (Image Dim, RectTransform Panel) BottomSheet(RectTransform root, string dimName, float height, Color32 colour)
    {
        // Created before the panel, so that the sheet is drawn over it.
        var dim = Child(root, dimName).GameObject.AddComponent<Image>();
        dim.RectTransform.Stretch();
        dim.Color = new Color32(20, 14, 10, 150);

        var panel = Child(root, "Panel");
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1, 0);
        // The bottom pivot makes y = 0 the resting place and y = -height the position just out of
        // sight, which is what BottomMoveScreen's HiddenPosition relies on.
        panel.Pivot = new Vector2(0.5f, 0);
        panel.SizeDelta = new Vector2(0, height);

        var sheet = Child(panel, "Sheet");
        sheet.Stretch();
        // The 80 below the edge must stay larger than the corner radius of 56, or the rounded
        // bottom corners would show. The sheet is the panel's first child, so content that callers
        // add to the panel later lies on top of it.
        sheet.OffsetMin = new Vector2(0, -80);
        var sheetImage = sheet.GameObject.AddComponent<Image>();
        sheetImage.Color = colour;
        sheetImage.CornerRadius = 56;
        return (dim, panel);
    }

    internal static Text Label(RectTransform parent, string name, float size, bool bold, Color32 color, TextAnchor alignment) =>
        UiObjects.CreateLabel(name, parent.Transform, string.Empty, size, bold, color, alignment);

    // Top-stretched with side insets, so a line never runs into the panel's rounded edges.
    internal static void Place(RectTransform rect, float top, float height, float sideInset) => rect.PlaceAtTop(top, height, sideInset);

    /// <summary>Stretches <paramref name="rect"/> over its parent, inset by the given edges.</summary>
    internal static void Stretched(RectTransform rect, float left, float right, float bottom = 0, float top = 0)
    {
        rect.Stretch();
        // Offsets count from the parent's lower left and upper right corners, so the right and top
        // insets are negated to point inwards. Insets of 40 and 40 on a 600 wide parent leave 520.
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
    }

    internal static void Localize(Text text, string term) => text.GameObject.AddComponent<LocalizedLabel>().Term = term;

    /// <summary>
    /// A rounded text field filling <paramref name="rect"/> that colours itself by its state (empty, filled, active,
    /// error), with its text and its localised hint.
    /// </summary>
    internal static StateExtendedInputField StateInputField(RectTransform rect, Color32 ink, Color32 emptyColor, int characterLimit, string hintTerm)
    {
        // The ink used in this method is the caller's parameter, which hides the class's own ink
        // colour.
        var background = rect.GameObject.AddComponent<Image>();
        background.CornerRadius = 36;
        var input = rect.GameObject.AddComponent<StateExtendedInputField>();
        input.TargetGraphic = background;
        input.EmptyFieldColor = emptyColor;
        input.FilledFieldColor = Color32.White;
        input.ActiveFieldColor = Color32.White;
        input.ErrorFieldColor = Color32.Parse("#F8D2CD");
        input.EmptyHintTextColor = ink.WithAlpha(140);
        input.ActiveHintTextColor = ink.WithAlpha(110);
        input.ErrorHintTextColor = ink.WithAlpha(110);
        input.CharacterLimit = characterLimit;
        var text = Label(rect, "Text", 56, true, ink, TextAnchor.MiddleCenter);
        Stretched(text.RectTransform, 40, 40);
        input.TextComponent = text;
        // The hint has the same insets as the text because it stands in the same place while the
        // field is empty. Its alpha of 140 equals EmptyHintTextColor, so it already looks right
        // for the empty state; change the two together.
        var hint = Label(rect, "Hint", 50, false, ink.WithAlpha(140), TextAnchor.MiddleCenter);
        Stretched(hint.RectTransform, 40, 40);
        Localize(hint, hintTerm);
        input.Placeholder = hint;
        return input;
    }
}
