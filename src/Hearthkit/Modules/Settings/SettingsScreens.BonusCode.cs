/*
 * Builds the object tree of the bonus-code screen in code and hands its parts to the
 * BonusCodeScreen component. BuildBonusCode creates the root first, because the component on it
 * receives the other parts as they are made, then the bottom sheet, the title, the close button
 * and the apply button. CouponField fills the same component with the input, its error view and
 * the paste button, and returns the enclosing block as CouponFieldRoot.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using static Hearthkit.Modules.Screens.CoreScreens;

namespace Hearthkit.Modules.Settings;

public static partial class SettingsScreens
{
    public const string BonusCodeTemplateId = "hearthkit/settings/bonus-code";

    private static GameObject BuildBonusCode(Transform? parent)
    {
        var root = ScreenRoot<BonusCodeScreen>("BonusCodeScreen", parent);
        var screen = root.GameObject.GetComponent<BonusCodeScreen>()!;
        screen.KeyboardUtility = root.GameObject.AddComponent<KeyboardUtility>();

        var (_, panel) = BottomSheet(root, "Dim", 860, parchment);
        screen.MoveRoot = panel;

        var title = Label(panel, "Title", 68, true, ink, TextAnchor.MiddleCenter);
        Place(title.RectTransform, top: 60, height: 110, sideInset: 200);
        Localize(title, "BONUS/TITLE");
        screen.CloseButton = HeaderButton(panel, "Close", "×", left: false);

        screen.CouponFieldRoot = CouponField(panel, screen);

        var apply = Child(panel, "ActivateButton");
        // Anchors and pivot sit at the bottom centre, so the button covers the band from 90 to 240
        // above the panel's lower edge.
        apply.AnchorMin = apply.AnchorMax = apply.Pivot = new Vector2(0.5f, 0);
        apply.AnchoredPosition = new Vector2(0, 90);
        apply.SizeDelta = new Vector2(640, 150);
        screen.ActivateButtonContainer = apply;
        // The canvas group sits on the outer rectangle, so its alpha covers the button and the
        // label together.
        screen.ActivateButtonCanvasGroup = apply.GameObject.AddComponent<CanvasGroup>();
        var applyButton = Child(apply, "ApplyButton");
        applyButton.Stretch();
        screen.ApplyButton = LoadingButton(applyButton, primary, out var applyLabel);
        Localize(applyLabel, "BONUS/APPLY");
        return root.GameObject;
    }

    // The input with its hint and error look, and the paste button under it; the block rises with the keyboard.
    private static RectTransform CouponField(RectTransform panel, BonusCodeScreen screen)
    {
        var block = Child(panel, "CouponField");
        // The block hangs from the panel's top edge and follows its width: -160 leaves 80 free on
        // each side, and it reaches from 210 to 570 below the top.
        block.AnchorMin = new Vector2(0, 1);
        block.AnchorMax = Vector2.One;
        block.Pivot = new Vector2(0.5f, 1);
        block.AnchoredPosition = new Vector2(0, -210);
        block.SizeDelta = new Vector2(-160, 360);

        var fieldRect = Child(block, "Input");
        Place(fieldRect, top: 0, height: 160, sideInset: 0);
        var input = StateInputField(fieldRect, ink, parchmentDark, 64, "BONUS/HINT");
        screen.InputField = input;

        var error = block.GameObject.AddComponent<ErrorInputView>();
        error.InputField = input;
        screen.ErrorInputView = error;

        var paste = Child(block, "Paste");
        // Placed from the block's bottom, the paste button spans 40 to 140 above it, which is 220
        // to 320 from the top of the 360 high block and leaves 60 under the input.
        paste.AnchorMin = paste.AnchorMax = paste.Pivot = new Vector2(0.5f, 0);
        paste.AnchoredPosition = new Vector2(0, 40);
        paste.SizeDelta = new Vector2(360, 100);
        var pasteHit = paste.GameObject.AddComponent<Image>();
        // The default colour has zero alpha, so the image is invisible yet still gives the button
        // a graphic to be hit on.
        pasteHit.Color = default;
        screen.BufferButton = paste.GameObject.AddComponent<UIButton>();
        screen.BufferButton.TargetGraphic = pasteHit;
        screen.BufferButtonText = Label(paste, "Label", 48, true, screen.BufferNormalColor, TextAnchor.MiddleCenter);
        screen.BufferButtonText.RectTransform.Stretch();
        Localize(screen.BufferButtonText, "BONUS/PASTE");
        var underline = Child(paste, "Underline");
        // The anchors keep the line to the middle 60 percent of the button, 216 of its 360 units.
        underline.AnchorMin = new Vector2(0.2f, 0);
        underline.AnchorMax = new Vector2(0.8f, 0);
        underline.SizeDelta = new Vector2(0, 6);
        underline.AnchoredPosition = new Vector2(0, 12);
        screen.BufferButtonTextUnderline = underline.GameObject.AddComponent<Image>();
        screen.BufferButtonTextUnderline.RaycastTarget = false;
        return block;
    }
}
