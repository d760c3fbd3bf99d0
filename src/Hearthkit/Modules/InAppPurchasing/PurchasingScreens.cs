/*
 * Builds the purchase information sheet in code and describes it to the screen system. Register
 * stores the builder under a template id, and CreateScreensConfig lists a screen that refers to
 * that same id, so both are needed before the sheet can be shown by its key.
 * BuildAdditionalInformation creates the objects and assigns them to the
 * AdditionalInformationAlert on the root. It leaves the title, description and button labels
 * empty, because the alert writes them before each showing.
 */
using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.InAppPurchasing;

/// <summary>The purchasing module's screens: the purchase information sheet, built in code from plain shapes and the game's font.</summary>
public static class PurchasingScreens
{
    public const string AdditionalInformationTemplateId = "hearthkit/purchasing/additional-information";

    private static readonly Color32 ink = new(58, 44, 38);
    private static readonly Color32 paper = new(255, 247, 232);
    private static readonly Color32 link = new(72, 120, 196);
    private static readonly Color32 iconColor = new(126, 200, 80);

    public static void Register(Templates templates) =>
        CoreScreens.Add(templates, AdditionalInformationTemplateId, BuildAdditionalInformation);

    /// <summary>The module's screen list; the sheet shows on the alert layer.</summary>
    public static ScreensConfig CreateScreensConfig(ScreenOrdersConfig ordersConfig) => new()
    {
        OrdersConfig = ordersConfig,
        KeysClassName = nameof(lnAppPurchasingScreenKeys),
        Screens =
        [
            new ReferenceScreenElement(lnAppPurchasingScreenKeys.AlertOrder.AdditionalInformation, "AdditionalInformation",
                CoreOrderKeys.AlertOrder, AdditionalInformationTemplateId),
        ],
    };

    private static GameObject BuildAdditionalInformation(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<AdditionalInformationAlert>("AdditionalInformation", parent);
        // The null override relies on ScreenRoot having added the component named by its type
        // argument.
        var screen = root.GameObject.GetComponent<AdditionalInformationAlert>()!;

        var (dim, panel) = CoreScreens.BottomSheet(root, "Background", 1120, paper);
        screen.BackgroundCloseButton = dim.GameObject.AddComponent<UIButton>();
        screen.MoveRoot = panel;

        var icon = CoreScreens.Child(panel, "Icon");
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 1);
        icon.Pivot = new Vector2(0.5f, 1);
        // Hangs from the panel's top centre and spans 60 to 280, which leaves 30 above the title
        // at 310.
        icon.AnchoredPosition = new Vector2(0, -60);
        icon.SizeDelta = new Vector2(220, 220);
        screen.IconImage = icon.GameObject.AddComponent<Image>();
        screen.IconImage.Color = iconColor;
        screen.IconImage.CornerRadius = 48;
        // Until the alert sets a sprite, the icon is the coloured rounded square with this letter
        // on it.
        var letter = CoreScreens.Label(icon, "Letter", 150, true, Color32.White, TextAnchor.MiddleCenter);
        letter.Value = "V";
        letter.RectTransform.Stretch();

        screen.Title = CoreScreens.Label(panel, "Title", 62, true, ink, TextAnchor.MiddleCenter);
        CoreScreens.Place(screen.Title.RectTransform, top: 310, height: 100, sideInset: 70);
        screen.Description = CoreScreens.Label(panel, "Description", 42, false, ink.WithAlpha(210), TextAnchor.MiddleCenter);
        // Ends at 420 + 260 = 680, 40 above the first button; a taller description means moving
        // the three buttons down.
        CoreScreens.Place(screen.Description.RectTransform, top: 420, height: 260, sideInset: 90);

        (screen.TermsButton, screen.TermsButtonText) = LinkButton<UIButton>(panel, "TermsButton", top: 720);
        (screen.PrivacyButton, screen.PrivacyButtonText) = LinkButton<UIButton>(panel, "PrivacyButton", top: 860);
        (screen.RestorePurchasesButton, screen.RestorePurchasesButtonText) = LinkButton<UIButtonLoading>(panel, "RestorePurchasesButton", top: 1000);

        var close = CoreScreens.Child(panel, "CloseButton");
        close.AnchorMin = close.AnchorMax = Vector2.One;
        // Anchor and pivot share the top right corner, so the offset of -40 is the gap to both
        // edges.
        close.Pivot = Vector2.One;
        close.AnchoredPosition = new Vector2(-40, -40);
        close.SizeDelta = new Vector2(110, 110);
        var closeImage = close.GameObject.AddComponent<Image>();
        closeImage.Color = ink.WithAlpha(40);
        // Half of the 110 side, which makes the square a circle.
        closeImage.CornerRadius = 55;
        // AdditionalInformationAlert does not subscribe to this button itself; the property comes
        // from its base class.
        screen.CloseButton = close.GameObject.AddComponent<UIButton>();
        screen.CloseButton.TargetGraphic = closeImage;
        var cross = CoreScreens.Label(close, "Cross", 64, true, ink, TextAnchor.MiddleCenter);
        cross.Value = "×";
        cross.RectTransform.Stretch();
        return root.GameObject;
    }

    /// <summary>
    /// Creates one wide button and returns it with its empty label, as the alert needs both. The
    /// type argument lets the restore button be a UIButtonLoading, whose states the alert switches,
    /// with the same look as the plain links.
    /// </summary>
    private static (T Button, Text Label) LinkButton<T>(RectTransform panel, string name, float top)
        where T : UIButton, new()
    {
        var rect = CoreScreens.Child(panel, name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // Top counts downward, so it is negated: 720 gives y = -720, and with a height of 120 the
        // button ends at 840, 20 above the next one at 860.
        rect.AnchoredPosition = new Vector2(0, -top);
        rect.SizeDelta = new Vector2(760, 120);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = link.WithAlpha(28);
        image.CornerRadius = 36;
        var button = rect.GameObject.AddComponent<T>();
        button.TargetGraphic = image;
        var label = CoreScreens.Label(rect, "Label", 46, true, link, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        return (button, label);
    }
}
