/*
 * Builds the player profile sheet and the country strip's cell as object trees, and registers both
 * builders under template ids. BuildPlayerRegister creates the screen component first, and the
 * block builders then either store their controls in its properties or return them to be stored.
 * These builders only lay out and wire; the screen and picker components act on the references
 * they receive. Positions are fixed distances from parent edges, so a changed height must be
 * checked against the neighbouring blocks.
 */
using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Lists;
using static Hearthkit.Modules.Screens.CoreScreens;

namespace Hearthkit.Modules.GameServer;

/// <summary>The game server module's screens, built in code: the profile sheet rising from the bottom.</summary>
public static partial class GameServerScreens
{
    public const string PlayerRegisterTemplateId = "hearthkit/game-server/player-register";
    /// <summary>
    /// CountryPicker passes this id on as the picker's CellTemplate, so it must stay the one that
    /// Register binds to BuildCountryCell.
    /// </summary>
    public const string CountryCellTemplateId = "hearthkit/game-server/country-cell";

    /// <summary>
    /// With a panel this high, the settings area is 1500 - 220 - 300 = 980 and the pickers get 980
    /// - 230 = 750 of it; they end at 430 + 290 = 720, so there is little room to lower the sheet.
    /// </summary>
    private const float sheetHeight = 1500;

    private static readonly Color32 ink = Color32.Parse("#3B2A20");
    private static readonly Color32 parchment = Color32.Parse("#F6E7C8");
    private static readonly Color32 parchmentDark = Color32.Parse("#E8D2A6");
    private static readonly Color32 wood = Color32.Parse("#B5773D");
    private static readonly Color32 primary = Color32.Parse("#5BBF4A");
    private static readonly Color32 muted = Color32.Parse("#B8B0A0");

    /// <summary>
    /// Only stores the builders by id and builds nothing yet, so it has to run before a screen or
    /// cell is requested by id.
    /// </summary>
    public static void Register(Templates templates)
    {
        Add(templates, PlayerRegisterTemplateId, BuildPlayerRegister);
        Add(templates, CountryCellTemplateId, BuildCountryCell);
    }

    /// <summary>The module's screens on the alert layer of <paramref name="orders"/>.</summary>
    public static ScreensConfig CreateScreensConfig(ScreenOrdersConfig orders) => new()
    {
        OrdersConfig = orders,
        KeysClassName = nameof(GameServerModuleScreenKeys),
        Screens =
        [
            new ReferenceScreenElement(GameServerModuleScreenKeys.AlertOrder.PlayerRegister, "PlayerRegister", CoreOrderKeys.AlertOrder, PlayerRegisterTemplateId),
        ],
    };

    private static GameObject BuildPlayerRegister(Transform? parent)
    {
        var root = ScreenRoot<PlayerRegisterScreen>("PlayerRegisterScreen", parent);
        var screen = root.GameObject.GetComponent<PlayerRegisterScreen>()!;
        screen.KeyboardUtility = root.GameObject.AddComponent<KeyboardUtility>();

        var (_, panel) = BottomSheet(root, "Dim", sheetHeight, parchment);
        screen.MoveRoot = panel;
        var title = Label(panel, "Title", 68, true, ink, TextAnchor.MiddleCenter);
        // The side inset of 200 keeps the title clear of the close button, which reaches 50 + 130
        // = 180 in from the right.
        Place(title.RectTransform, top: 60, height: 110, sideInset: 200);
        Localize(title, "REGISTER/TITLE");
        screen.CloseButton = CloseButton(panel);

        var settings = Child(panel, "Settings");
        settings.Stretch();
        // The offsets leave 220 at the top for the title, which ends at 170, and 300 at the bottom
        // for the apply button, which ends at 90 + 150 = 240.
        settings.OffsetMax = new Vector2(-80, -220);
        settings.OffsetMin = new Vector2(80, 300);
        screen.SettingsRoot = settings;

        NameField(settings, screen);
        var others = Child(settings, "OtherSettings");
        others.Stretch();
        // The error line ends at 165 + 64 = 229 within the name block, so the pickers start just
        // below it when that block stands at the top.
        others.OffsetMax = new Vector2(0, -230);
        // One group covers both pickers, so they can be faded or blocked together without touching
        // the name field.
        screen.OtherSettingsGroup = others.GameObject.AddComponent<CanvasGroup>();
        screen.IconSelector = IconPicker(others);
        screen.CountrySelector = CountryPicker(others);

        ApplyBlock(panel, screen);
        return root.GameObject;
    }

    // The name field with its hint, and the error line under it; the block moves up when the pickers open.
    private static void NameField(RectTransform settings, PlayerRegisterScreen screen)
    {
        var block = Child(settings, "ProfilePick");
        block.AnchorMin = new Vector2(0, 1);
        block.AnchorMax = Vector2.One;
        block.Pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's top edge, so a width of 0 means exactly as wide as the
        // parent, while 240 is a real height.
        block.SizeDelta = new Vector2(0, 240);
        block.AnchoredPosition = new Vector2(0, screen.NickOffset);
        screen.ProfilePickContainer = block;

        var fieldRect = Child(block, "Input");
        Place(fieldRect, top: 0, height: 150, sideInset: 0);
        // The limit is one above the longest nickname, so a name that is too long can be typed and
        // reported rather than silently cut to fit.
        var input = StateInputField(fieldRect, ink, parchmentDark, PlayerRegisterScreen.NicknameMaxLength + 1, "REGISTER/NAME_HINT");
        screen.InputField = input;

        var errorRect = Child(block, "Error");
        Place(errorRect, top: 165, height: 64, sideInset: 0);
        var errorText = Label(errorRect, "Text", 42, false, Color32.Parse("#C0392B"), TextAnchor.MiddleCenter);
        errorText.RectTransform.Stretch();
        // The view sits on the block and not on the error row, so hiding the row does not switch
        // off the view that controls it.
        var error = block.GameObject.AddComponent<ErrorInputView>();
        error.InputField = input;
        error.ErrorText = errorText;
        error.ErrorTextContainer = errorRect.GameObject;
        screen.ErrorInputView = error;
    }

    private static IconSelectorContainer IconPicker(RectTransform others)
    {
        var block = Child(others, "IconPicker");
        Place(block, top: 0, height: 420, sideInset: 0);
        var picker = block.GameObject.AddComponent<IconSelectorContainer>();

        var frame = Child(block, "Frame");
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = new Vector2(0.5f, 1);
        frame.SizeDelta = new Vector2(300, 300);
        var frameImage = frame.GameObject.AddComponent<Image>();
        frameImage.Color = parchmentDark;
        frameImage.CornerRadius = 60;
        frameImage.RaycastTarget = false;
        var icon = Child(frame, "Icon");
        icon.Stretch();
        icon.OffsetMin = new Vector2(24, 24);
        icon.OffsetMax = new Vector2(-24, -24);
        var image = icon.GameObject.AddComponent<AddressableImage>();
        image.RaycastTarget = false;
        picker.IconImage = image;

        // The arrows are level with the middle of the 300 high frame, 270 - 65 - 150 = 55 away
        // from its sides. The random button spans 320 to 420 and so ends at the block's bottom
        // edge.
        picker.PrevButton = RoundButton(block, "Prev", "<", new Vector2(-270, -150), 130);
        picker.NextButton = RoundButton(block, "Next", ">", new Vector2(270, -150), 130);
        picker.RandomButton = RoundButton(block, "Random", "?", new Vector2(0, -370), 100);
        return picker;
    }

    // A captioned strip of five flags whose middle one is the chosen country, framed, with its name under the strip.
    private static CountrySelectorContainer CountryPicker(RectTransform others)
    {
        var block = Child(others, "CountryPicker");
        // Starts 10 below the icon picker; the caption (0 to 50), strip (56 to 216) and name (226
        // to 290) use up the height.
        Place(block, top: 430, height: 290, sideInset: 0);
        var picker = block.GameObject.AddComponent<CountrySelectorContainer>();
        picker.CellTemplate = CountryCellTemplateId;

        var caption = Label(block, "Caption", 42, false, ink.WithAlpha(180), TextAnchor.MiddleCenter);
        Place(caption.RectTransform, top: 0, height: 50, sideInset: 0);
        Localize(caption, "REGISTER/COUNTRY");

        var viewport = Child(block, "Strip");
        Place(viewport, top: 56, height: 160, sideInset: 0);
        var background = viewport.GameObject.AddComponent<Image>();
        background.Color = parchmentDark;
        background.CornerRadius = 40;
        viewport.GameObject.AddComponent<Mask>();

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var list = viewport.GameObject.AddComponent<VirtualList>();
        var snap = viewport.GameObject.AddComponent<VirtualListSnap>();
        snap.List = list;
        list.ScrollRect = scroll;

        // A child of the viewport and not of the content, so the frame stays still while the flags
        // scroll. It is created before Content, so the flags are drawn over it.
        var slot = Child(viewport, "Slot");
        // Without the cast the integer division would give 0; slot 2 of 5 spans 0.4 to 0.6 of the
        // width. The values are read once, so changing the snap later would not move the frame.
        slot.AnchorMin = new Vector2((float)snap.SlotIndex / snap.VisibleCount, 0);
        slot.AnchorMax = new Vector2((float)(snap.SlotIndex + 1) / snap.VisibleCount, 1);
        slot.SizeDelta = new Vector2(-8, -16);
        var slotImage = slot.GameObject.AddComponent<Image>();
        slotImage.Color = wood;
        slotImage.CornerRadius = 32;
        slotImage.RaycastTarget = false;

        var content = Child(viewport, "Content");
        scroll.Content = content;
        scroll.Viewport = viewport;
        picker.List = list;
        // The picker counts its filler cells and finds the chosen country from this same snap,
        // which keeps the selection under the frame.
        picker.Snap = snap;

        var name = Label(block, "Name", 50, true, ink, TextAnchor.MiddleCenter);
        Place(name.RectTransform, top: 226, height: 64, sideInset: 0);
        picker.CountryNameText = name;
        return picker;
    }

    private static GameObject BuildCountryCell(Transform? parent)
    {
        var root = UiObjects.Create("CountryCell", parent);
        // GetCellView recognises a cell by this type on the list's cell, so the component belongs
        // on the root.
        var cell = root.GameObject.AddComponent<CountryItemCellView>();
        var hit = root.GameObject.AddComponent<Image>();
        // Transparent but still hit by taps, so the whole cell responds; the flag itself ignores
        // them.
        hit.Color = Color32.White.WithAlpha(0);
        var button = root.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = hit;
        cell.Button = button;

        var container = Child(root, "Flag");
        container.SizeDelta = new Vector2(132, 88);
        // SetCountry switches off only this child for a filler, so the cell itself stays active
        // and keeps its place in the strip.
        cell.FlagContainer = container.GameObject;
        var flag = container.GameObject.AddComponent<AddressableImage>();
        flag.RaycastTarget = false;
        flag.EmptyReference = AddressableImage.EmptyReferenceTreatment.DisableComponent;
        cell.FlagImage = flag;
        return root.GameObject;
    }

    // The apply button, and the muted error button shown in its place while the name does not fit.
    private static void ApplyBlock(RectTransform panel, PlayerRegisterScreen screen)
    {
        var block = Child(panel, "ActivateButton");
        block.AnchorMin = block.AnchorMax = block.Pivot = new Vector2(0.5f, 0);
        block.SizeDelta = new Vector2(640, 150);
        var holder = Child(block, "Holder");
        holder.Stretch();
        holder.AnchoredPosition = new Vector2(0, 90);
        screen.ActivateButtonContainer = block;
        screen.ActivateButtonCanvasGroup = block.GameObject.AddComponent<CanvasGroup>();

        var apply = Child(holder, "ApplyButton");
        apply.Stretch();
        screen.ApplyButton = LoadingButton(apply, primary, out var applyLabel);
        Localize(applyLabel, "REGISTER/APPLY");

        // Fills the same holder as the apply button and comes after it, so it would cover that
        // button and take its taps if both were active.
        var error = Child(holder, "ErrorButton");
        error.Stretch();
        var errorImage = error.GameObject.AddComponent<Image>();
        errorImage.Color = muted;
        errorImage.CornerRadius = 48;
        screen.ErrorButton = error.GameObject.AddComponent<UIButton>();
        screen.ErrorButton.TargetGraphic = errorImage;
        var errorLabel = Label(error, "Label", 54, true, Color32.White, TextAnchor.MiddleCenter);
        errorLabel.RectTransform.Stretch();
        Localize(errorLabel, "REGISTER/APPLY");
    }

    private static UIButton CloseButton(RectTransform panel)
    {
        var rect = Child(panel, "Close");
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-50, -50);
        rect.SizeDelta = new Vector2(130, 130);
        return Glyph(rect, "×", wood, 32, 80);
    }

    private static UIButton RoundButton(RectTransform parent, string name, string glyph, Vector2 position, float size)
    {
        var rect = Child(parent, name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        // The pivot is not set here, so the position is that of the button's centre, measured from
        // the middle of the parent's top edge.
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(size, size);
        // Half the size as radius makes a circle: 130 gives a radius of 65 and a font size of 78.
        return Glyph(rect, glyph, wood, size / 2, size * 0.6f);
    }

    private static UIButton Glyph(RectTransform rect, string glyph, Color32 colour, float radius, float fontSize)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        var text = Label(rect, "Glyph", fontSize, true, Color32.White, TextAnchor.MiddleCenter);
        text.RectTransform.Stretch();
        text.Value = glyph;
        return button;
    }
}
