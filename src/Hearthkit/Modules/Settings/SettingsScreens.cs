/*
 * Builds the settings screen as a tree of objects made in code and describes the module's screens
 * to the screen system. Register ties a builder to a template id, and CreateScreensConfig names
 * the same ids, so the two must stay in step. BuildSettings creates the root first, then the panel
 * with its header, then a column of rows. The row helpers append children, so the order of the
 * calls is the order on screen. What the helpers return is stored on the SettingsScreen component,
 * which is how the screen reaches its buttons, toggles and containers.
 */
using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using static Hearthkit.Modules.Screens.CoreScreens;

namespace Hearthkit.Modules.Settings;

/// <summary>
/// The settings module's screens, built in code from plain shapes in the game's palette: the settings and language
/// screens, full-height panels sliding in from the right, and the bonus-code sheet rising from the bottom.
/// </summary>
public static partial class SettingsScreens
{
    public const string SettingsTemplateId = "hearthkit/settings/settings";
    public const string LanguageTemplateId = "hearthkit/settings/language";

    /// <summary>
    /// The normal row height, which also fixes where a row's icon sits: Row centres it half of
    /// this, 70 units, below the row's top even when the row itself is taller.
    /// </summary>
    private const float rowHeight = 140;

    private static readonly Color32 ink = Color32.Parse("#3B2A20");
    private static readonly Color32 parchment = Color32.Parse("#F6E7C8");
    private static readonly Color32 parchmentDark = Color32.Parse("#E8D2A6");
    private static readonly Color32 wood = Color32.Parse("#B5773D");
    private static readonly Color32 primary = Color32.Parse("#5BBF4A");

    public static void Register(Templates templates)
    {
        Add(templates, SettingsTemplateId, BuildSettings);
        Add(templates, LanguageTemplateId, BuildLanguage);
        Add(templates, BonusCodeTemplateId, BuildBonusCode);
    }

    /// <summary>The module's screens on the alert layer of <paramref name="orders"/>.</summary>
    public static ScreensConfig CreateScreensConfig(ScreenOrdersConfig orders) => new()
    {
        OrdersConfig = orders,
        KeysClassName = nameof(SettingsModuleScreenKeys),
        Screens =
        [
            new ReferenceScreenElement(SettingsModuleScreenKeys.AlertOrder.Settings, "Settings", CoreOrderKeys.AlertOrder, SettingsTemplateId),
            new ReferenceScreenElement(SettingsModuleScreenKeys.AlertOrder.Language, "Language", CoreOrderKeys.AlertOrder, LanguageTemplateId),
            new ReferenceScreenElement(SettingsModuleScreenKeys.AlertOrder.BonusCode, "BonusCode", CoreOrderKeys.AlertOrder, BonusCodeTemplateId),
        ],
    };

    private static GameObject BuildSettings(Transform? parent)
    {
        var root = ScreenRoot<SettingsScreen>("SettingsScreen", parent);
        // Relies on ScreenRoot having put the SettingsScreen component on the root; the references
        // below are stored on it.
        var screen = root.GameObject.GetComponent<SettingsScreen>()!;
        var panel = SlidingPanel(root, screen, "SETTINGS/TITLE");

        // The header's title and buttons span 60 to 190 units from the panel's top, so starting at
        // 240 leaves a gap of 50 under them.
        var rows = Rows(panel, top: 240);
        ProfileRow(rows, screen);
        screen.MusicToggle = ToggleRow(rows, "Music", "SETTINGS/MUSIC", "music").Toggle;
        screen.SoundToggle = ToggleRow(rows, "Sound", "SETTINGS/SOUND", "sound").Toggle;
        screen.VibrationToggle = ToggleRow(rows, "Vibration", "SETTINGS/VIBRATION", "vibration").Toggle;
        screen.EnhancedFpsToggle = ToggleRow(rows, "Fps", "SETTINGS/FPS", "fps").Toggle;
        // The whole result is kept here because the screen holds the row's object as well as its
        // toggle.
        var quality = ToggleRow(rows, "Quality", "SETTINGS/QUALITY", "quality");
        screen.EnhancedQualityToggle = quality.Toggle;
        screen.EnhancedQualityContainer = quality.Row.GameObject;

        var language = ButtonRow(rows, "Language", "SETTINGS/LANGUAGE", "language", rowHeight);
        screen.LanguageContainer = language.Row.GameObject;
        screen.LanguageButton = language.Button;
        screen.LanguageText = Label(language.Row, "Current", 46, true, ink, TextAnchor.MiddleRight);
        RightSide(screen.LanguageText.RectTransform, 420);

        var mail = ButtonRow(rows, "Mail", "SETTINGS/SUPPORT", "mail", 190);
        screen.MailContainer = mail.Row.GameObject;
        screen.MailButton = mail.Button;
        // Replaces the full-height label placement made by Row. In the 190-high row the title
        // takes the band from 20 to 110 below the top (190 - 20 - 80 = 90 high) and the address
        // takes 110 to 170, so the two lines meet without overlapping. Change the row's height and
        // these insets together.
        Stretched(mail.Label.RectTransform, left: 170, right: 40, bottom: 80, top: 20);
        screen.MailText = Label(mail.Row, "Address", 40, false, ink.WithAlpha(200), TextAnchor.MiddleLeft);
        Stretched(screen.MailText.RectTransform, left: 170, right: 40, bottom: 20, top: 110);

        // A null key with a literal gives a fixed name that is not passed through localization.
        var vk = ButtonRow(rows, "Vk", null, "community", rowHeight, "VK");
        screen.VkContainer = vk.Row.GameObject;
        screen.VkButton = vk.Button;
        var discord = ButtonRow(rows, "Discord", null, "community", rowHeight, "Discord");
        screen.DiscordContainer = discord.Row.GameObject;
        screen.DiscordButton = discord.Button;
        var bonus = ButtonRow(rows, "BonusCode", "SETTINGS/BONUS_CODE", "bonus", rowHeight);
        screen.PromoCodesContainer = bonus.Row.GameObject;
        screen.BonusCodeButton = bonus.Button;
        var action = ButtonRow(rows, "Action", null, "check", rowHeight);
        screen.ActionButtonContainer = action.Row.GameObject;
        screen.ActionButton = action.Button;

        screen.KvGamesContainer = Hidden(rows, "KvGames");
        screen.KvGamesContainer.AddComponent<LayoutElement>().PreferredHeight = 330;
        screen.GameCenterContainer = Hidden(rows, "GameCenter");
        screen.CloudSaveSpaceImageContainer = Hidden(rows, "CloudSaveSpace");
        // Unlike the Hidden containers above, this object is left active, and the component's
        // RootPanel is the very object it sits on.
        var cloud = Child(rows, "CloudSave");
        screen.CloudSave = cloud.GameObject.AddComponent<CloudSaveContainer>();
        screen.CloudSave.RootPanel = cloud.GameObject;

        // Anchored along the panel's bottom edge: the width is the panel's less 120, so 60 a side,
        // and the text spans 60 to 130 units up. Rows stops 160 above the bottom, which keeps the
        // column 30 clear of it.
        screen.VersionText = Label(panel, "Version", 36, false, ink.WithAlpha(170), TextAnchor.MiddleCenter);
        screen.VersionText.RectTransform.AnchorMin = Vector2.Zero;
        screen.VersionText.RectTransform.AnchorMax = new Vector2(1, 0);
        screen.VersionText.RectTransform.Pivot = new Vector2(0.5f, 0);
        screen.VersionText.RectTransform.SizeDelta = new Vector2(-120, 70);
        screen.VersionText.RectTransform.AnchoredPosition = new Vector2(0, 60);
        return root.GameObject;
    }

    /// <summary>The full-height panel: a parchment sheet in a wooden frame, with back, title and close along its top.</summary>
    private static RectTransform SlidingPanel<T>(RectTransform root, DragRightMoveScreen<T> screen, string titleKey)
        where T : class, Hearthkit.Adapters.IScreenParams
    {
        // Created before the panel so that it lies behind it, and as the panel's sibling so that
        // moving MoveRoot does not carry it along.
        var dim = Child(root, "Dim").GameObject.AddComponent<Image>();
        dim.RectTransform.Stretch();
        dim.Color = new Color32(20, 14, 10, 120);

        var panel = Child(root, "Panel");
        panel.Stretch();
        // The sheet, title, header buttons and rows are all children of this panel, so moving it
        // moves them together.
        screen.MoveRoot = panel;
        var frame = panel.GameObject.AddComponent<Image>();
        frame.Color = wood;
        var sheet = Child(panel, "Sheet");
        sheet.Stretch();
        // The sheet is inset by 14 on every side, which leaves that much of the panel's wood
        // colour showing as the frame. The signs differ because the offsets are measured from
        // opposite corners.
        sheet.OffsetMin = new Vector2(14, 14);
        sheet.OffsetMax = new Vector2(-14, -14);
        var sheetImage = sheet.GameObject.AddComponent<Image>();
        sheetImage.Color = parchment;
        sheetImage.CornerRadius = 36;
        // The sheet is decoration only, so touches pass to the graphics behind it.
        sheetImage.RaycastTarget = false;

        var title = Label(panel, "Title", 72, true, ink, TextAnchor.MiddleCenter);
        // A header button ends 180 units from its edge (50 + 130), so a side inset of 200 keeps
        // the title 20 clear of both buttons.
        Place(title.RectTransform, top: 60, height: 130, sideInset: 200);
        Localize(title, titleKey);
        screen.BackButton = HeaderButton(panel, "Back", "<", left: true);
        screen.CloseButton = HeaderButton(panel, "Close", "×", left: false);
        return panel;
    }

    /// <summary>
    /// One point serves as anchor and pivot, the panel's top left or top right corner, so the
    /// offset runs from that corner to the button's own matching corner. The left button covers 50
    /// to 180 units from the left edge, and the right one mirrors it.
    /// </summary>
    private static UIButton HeaderButton(RectTransform panel, string name, string glyph, bool left)
    {
        var rect = Child(panel, name);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(left ? 0 : 1, 1);
        rect.AnchoredPosition = new Vector2(left ? 50 : -50, -60);
        rect.SizeDelta = new Vector2(130, 130);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = wood;
        image.CornerRadius = 32;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        var text = Label(rect, "Glyph", 80, true, Color32.White, TextAnchor.MiddleCenter);
        text.RectTransform.Stretch();
        text.Value = glyph;
        return button;
    }

    /// <summary>
    /// The top argument is a positive distance from the panel's top edge and is negated for the
    /// offset.
    /// </summary>
    private static RectTransform Rows(RectTransform panel, float top)
    {
        var rows = Child(panel, "Rows");
        rows.Stretch();
        rows.OffsetMax = new Vector2(-60, -top);
        rows.OffsetMin = new Vector2(60, 160);
        var group = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 22;
        // Rows keep the preferred height of their LayoutElement instead of sharing out the
        // column's spare height.
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        return rows;
    }

    /// <summary>The address of a settings icon ("music" is art/ui/settings/settings_music.svg).</summary>
    public static string IconAddress(string icon) => "art/ui/settings/settings_" + icon;

    /// <summary>
    /// Builds what toggle and button rows have in common: height, background, icon and label. The
    /// literal is written first and a key, when given, is localized after it, so a caller normally
    /// passes one or the other.
    /// </summary>
    private static (RectTransform Row, Text Label) Row(RectTransform rows, string name, string? key, string icon, float height, string? literal = null)
    {
        var row = Child(rows, name);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        var background = row.GameObject.AddComponent<Image>();
        background.Color = parchmentDark;
        background.CornerRadius = 30;

        var iconName = icon;
        var iconRect = Child(row, "Icon");
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0, 1);
        iconRect.Pivot = new Vector2(0, 0.5f);
        iconRect.SizeDelta = new Vector2(104, 104);
        // Uses rowHeight rather than the height argument, so in the taller mail row the icon stays
        // beside the title line instead of dropping to the middle.
        iconRect.AnchoredPosition = new Vector2(36, -rowHeight / 2);
        AddressableImageLoader.Add(iconRect, IconAddress(iconName));

        var label = Label(row, "Label", 50, true, ink, TextAnchor.MiddleLeft);
        // The left inset clears the icon, which ends at 140 (36 + 104). The right inset clears a
        // toggle, which begins 240 from the right edge (40 + 200).
        Stretched(label.RectTransform, left: 170, right: 300, bottom: 0, top: 0);
        label.Value = literal ?? string.Empty;
        if (key is not null)
        {
            Localize(label, key);
        }

        return (row, label);
    }

    /// <summary>
    /// Puts the tap target, the look and the logic of a switch on one object. ToggleButton listens
    /// to the UIButton and passes redraws to ToggleItem, which colours the background and moves the
    /// knob.
    /// </summary>
    private static (RectTransform Row, ToggleButton Toggle) ToggleRow(RectTransform rows, string name, string key, string icon)
    {
        var (row, _) = Row(rows, name, key, icon, rowHeight);
        var rect = Child(row, "Toggle");
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = new Vector2(-40, 0);
        rect.SizeDelta = new Vector2(200, 100);
        var background = rect.GameObject.AddComponent<Image>();
        background.CornerRadius = 50;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = background;
        // Only the size is set here: the knob's anchors, pivot and position come from ToggleItem
        // when it draws a state. At 84 units in a switch 100 high it has 8 to spare above and
        // below, and a radius of 42 makes it round.
        var knob = Child(rect, "Knob");
        knob.SizeDelta = new Vector2(84, 84);
        var knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.CornerRadius = 42;
        knobImage.RaycastTarget = false;

        var item = rect.GameObject.AddComponent<ToggleItem>();
        item.Toggle = rect.GameObject.AddComponent<Toggle>();
        // This Toggle only mirrors the value; taps are taken by the UIButton on the same object.
        item.Toggle.Interactable = false;
        item.ToggleTransform = knob;
        item.BgImange = background;
        item.ToggleImage = knobImage;
        // The offsets count from the edge the knob rests on, since its anchor and pivot move with
        // the state. In a switch 200 wide, on puts the knob at 108 to 192 and off at 8 to 92, the
        // same margin of 8 as above and below.
        item.Param = new ToggleItemParam { OnStateAnchorPosition = new Vector2(-8, 0), OffStateAnchorPosition = new Vector2(8, 0) };
        var toggle = rect.GameObject.AddComponent<ToggleButton>();
        toggle.ToggleItem = item;
        toggle.Button = button;
        return (row, toggle);
    }

    /// <summary>
    /// The whole row is the tap target, not just a part of it.
    /// </summary>
    private static (RectTransform Row, UIButton Button, Text Label) ButtonRow(
        RectTransform rows, string name, string? key, string icon, float height, string? literal = null)
    {
        var (row, label) = Row(rows, name, key, icon, height, literal);
        var button = row.GameObject.AddComponent<UIButton>();
        // Depends on Row having added the background Image.
        button.TargetGraphic = row.GameObject.GetComponent<Image>();
        return (row, button, label);
    }

    private static GameObject Hidden(RectTransform rows, string name)
    {
        var rect = Child(rows, name);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// The anchors span the parent's full height, so a height of 0 in SizeDelta means no difference
    /// from the parent. Only the width is fixed, and the right edge stays 50 units inside.
    /// </summary>
    private static void RightSide(RectTransform rect, float width)
    {
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(width, 0);
        rect.AnchoredPosition = new Vector2(-50, 0);
    }
}
