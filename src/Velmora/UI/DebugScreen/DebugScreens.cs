/*
 * Builds the debug screen's object tree in code and hands the finished controls to the DebugScreen
 * component. Register ties Build to the template id that Element also carries, so the two must
 * keep sharing that constant. Build stacks six groups from top to bottom, with a running offset
 * that Group advances, then sets the back button below the last. Field, Button and Dropdown each
 * take a slice of a row by width fractions through Part and add their text through Label.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Core.Keys;

namespace Velmora.UI.DebugScreen;

/// <summary>
/// The debug screen drawn in plain shapes: a parchment panel of six rows, each a Russian title over its fields and
/// buttons, and a back button under them.
/// </summary>
public static class DebugScreens
{
    public const string DebugTemplateId = "velmora/screens/debug";

    private const float rowHeight = 110;
    /// <summary>
    /// One group's full step down the panel: a title 70 high, the controls from 80 to 190 (80 +
    /// rowHeight), then 45 left free before the next title. Raising rowHeight above 155 would make
    /// groups overlap.
    /// </summary>
    private const float groupHeight = 235;

    private static readonly Color32 dim = new(20, 14, 10, 200);
    private static readonly Color32 parchment = GameWidgets.Parchment;
    private static readonly Color32 ink = GameWidgets.Ink;
    private static readonly Color32 field = Color32.Parse("#FFF8E6");
    private static readonly Color32 button = GameWidgets.Primary;
    private static readonly Color32 danger = GameWidgets.Danger;

    public static ReferenceScreenElement Element { get; } =
        new(GameScreenKeys.AlertOrder.DebugScreen, "DebugScreen", GameOrderKeys.AlertOrder, DebugTemplateId);

    /// <summary>
    /// Build runs through the template, not here; this only makes the id known to the templates.
    /// </summary>
    public static void Register(Templates templates) => CoreScreens.Add(templates, DebugTemplateId, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<DebugScreen>("DebugScreen", parent);
        var screen = root.GameObject.GetComponent<DebugScreen>()!;
        var background = UiObjects.Create<Image>("Dim", root.Transform);
        background.RectTransform.Stretch();
        background.Color = dim;
        var panel = UiObjects.Create<Image>("Panel", root.Transform);
        panel.Color = parchment;
        panel.CornerRadius = 32;
        var rect = panel.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        // The height follows from the stack: 6 * 235 + 200 = 1610. The groups start at 30 and end
        // at 1440, the back button takes 1460 to 1570, and 40 remain below it. A seventh group
        // needs the 6 changed as well.
        rect.SizeDelta = new Vector2(1000, (6 * groupHeight) + 200);

        // Clear of the currency panel over the top of the screen.
        rect.AnchoredPosition = new Vector2(0, -70);
        // Distance from the panel's top edge to the next group. Group moves it on by reference, so
        // the order of the calls below is the order of the rows on screen.
        var top = 30f;

        var exchange = Group<DebugSaveExchangeContainer>(rect, "Обмен сохранениями", ref top);
        exchange.SaveField = Field(exchange.Rect(), "Имя сейва", 0, 0.5f);
        exchange.Save = Button(exchange.Rect(), "Экспорт", 0.5f, 0.75f, button);
        exchange.Load = Button(exchange.Rect(), "Импорт", 0.75f, 1f, button);
        // DebugScreen reaches a container only through its property; one that is built but not
        // assigned here would show its buttons and never wire them.
        screen.SaveExchangeContainer = exchange;

        var currencies = Group<DebugCurrenciesContainer>(rect, "Валюта", ref top);
        currencies.Dropdown = Dropdown(currencies.Rect(), 0, 0.27f);
        currencies.AmountField = Field(currencies.Rect(), "Количество", 0.27f, 0.52f);
        currencies.Add = Button(currencies.Rect(), "Добавить", 0.52f, 0.75f, button);
        currencies.Set = Button(currencies.Rect(), "Установить", 0.75f, 1f, button);
        screen.CurrenciesContainer = currencies;

        var artifacts = Group<DebugArtifactsContainer>(rect, "Артефакты", ref top);
        artifacts.AddRandom = Button(artifacts.Rect(), "Выдать рандомный артефакт", 0, 1f, danger);
        screen.ArtifactsContainer = artifacts;

        var locations = Group<DebugLocationsContainer>(rect, "Локация", ref top);
        locations.Dropdown = Dropdown(locations.Rect(), 0, 0.7f);
        locations.Set = Button(locations.Rect(), "Установить", 0.7f, 1f, button);
        screen.LocationsContainer = locations;

        var chests = Group<DebugChestsContainer>(rect, "Сундуки", ref top);
        chests.InputField = Field(chests.Rect(), "ID сундука", 0, 0.6f);
        chests.Add = Button(chests.Rect(), "Выдать сундук", 0.6f, 1f, button);
        screen.ChestsContainer = chests;

        var ads = Group<DebugAdsContainer>(rect, "Реклама", ref top);
        ads.DebugButton = Button(ads.Rect(), "Applovin Debug", 0, 1f, button);
        screen.AdsContainer = ads;

        var back = UiObjects.Create("Back", rect.Transform);
        // After six groups top is 30 + 6 * 235 = 1440, so the button starts at 1460.
        back.PlaceAtTop(top + 20, rowHeight, 300);
        screen.Back = Button(back, "Назад", 0, 1f, GameWidgets.Wood);
        return root.GameObject;
    }

    // A titled row of the panel holding one container's controls side by side.
    private static T Group<T>(RectTransform panel, string title, ref float top)
        where T : DebugContainer, new()
    {
        UiObjects.CreateLabel(title + " title", panel.Transform, title, 40, true, ink, TextAnchor.MiddleLeft).RectTransform.PlaceAtTop(top, 70, 40);
        var row = UiObjects.Create(title, panel.Transform);
        row.PlaceAtTop(top + 80, rowHeight, 40);
        // Advances by the fixed step, not by the measured height of what was created, so taller
        // controls would not push later groups down.
        top += groupHeight;
        return row.GameObject.AddComponent<T>();
    }

    // A part of a row from one fraction of its width to another, with a small gap on each side.
    private static RectTransform Part(RectTransform row, string name, float from, float to)
    {
        var rect = UiObjects.Create(name, row.Transform);
        // The anchors stretch the part over its share of the row at full height, so it follows the
        // row's width. The offsets of 8 leave 16 between two neighbours, such as parts ending and
        // starting at 0.5.
        rect.AnchorMin = new Vector2(from, 0);
        rect.AnchorMax = new Vector2(to, 1);
        rect.OffsetMin = new Vector2(8, 0);
        rect.OffsetMax = new Vector2(-8, 0);
        return rect;
    }

    /// <summary>
    /// The hint serves as the object's name and as the pale placeholder. Only the placeholder takes
    /// the smaller font in a narrow part; typed text keeps the label's 34.
    /// </summary>
    private static InputField Field(RectTransform row, string hint, float from, float to)
    {
        var rect = Part(row, hint, from, to);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = field;
        image.CornerRadius = 16;
        var placeholder = Label(rect, "Placeholder", hint, new Color32(ink.R, ink.G, ink.B, 120));
        placeholder.FontSize = SizeFor(from, to);
        var text = Label(rect, "Text", string.Empty, ink);
        var input = rect.GameObject.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        // The image is both the visible box and the surface that takes the tap, since the labels
        // over it ignore raycasts.
        input.TargetGraphic = image;
        return input;
    }

    /// <summary>
    /// The caption also names the object. Label starts left-aligned at size 34, so the centring,
    /// weight and width-dependent size are set afterwards.
    /// </summary>
    private static UIButton Button(RectTransform row, string label, float from, float to, Color32 color)
    {
        var rect = Part(row, label, from, to);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 20;
        var uiButton = rect.GameObject.AddComponent<UIButton>();
        uiButton.TargetGraphic = image;
        var text = Label(rect, "Label", label, Color32.White);
        text.Bold = true;
        text.FontSize = SizeFor(from, to);
        text.Alignment = TextAnchor.MiddleCenter;
        return uiButton;
    }

    // The chosen option's caption; the open list hangs under the button, one row per option.
    private static Dropdown Dropdown(RectTransform row, float from, float to)
    {
        var rect = Part(row, "Dropdown", from, to);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = field;
        image.CornerRadius = 16;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        dropdown.CaptionText = Label(rect, "Caption", string.Empty, ink);
        var list = UiObjects.Create("List", rect.Transform);
        // Both anchors lie on the button's bottom edge and the pivot is the list's top, so the
        // list hangs down from the button at the button's width.
        list.AnchorMin = new Vector2(0, 0);
        list.AnchorMax = new Vector2(1, 0);
        list.Pivot = new Vector2(0.5f, 1);
        var overlay = list.GameObject.AddComponent<Canvas>();
        // The groups below are created later and would be drawn over the open list; its own
        // sorting order lifts it above them.
        overlay.OverrideSorting = true;
        overlay.SortingOrder = 10;
        // The list starts closed.
        list.GameObject.SetActive(false);
        dropdown.List = list;
        dropdown.RowBuilder = static (parent, index, text) =>
        {
            var option = UiObjects.Create<Image>("Option " + index, parent.Transform);
            option.Color = field;
            var optionRect = option.RectTransform;
            optionRect.AnchorMin = new Vector2(0, 1);
            optionRect.AnchorMax = new Vector2(1, 1);
            optionRect.Pivot = new Vector2(0.5f, 1);
            // Rows are 90 high and go downwards from the list's top: index 0 sits at 0, index 2 at
            // -180. The step and the height in the next line must stay equal, or rows would
            // overlap or gap.
            optionRect.AnchoredPosition = new Vector2(0, -index * 90);
            optionRect.SizeDelta = new Vector2(0, 90);
            Label(optionRect, "Label", text, ink);
            var choice = option.GameObject.AddComponent<Button>();
            choice.TargetGraphic = option;
            // Returns the row's button, so that the drop-down can tell which option was tapped.
            return choice;
        };
        return dropdown;
    }

    // A narrow part (a quarter of the row) takes a smaller font, so its one word fits on one line.
    private static float SizeFor(float from, float to) => to - from < 0.3f ? 26 : 34;

    private static Text Label(RectTransform parent, string name, string value, Color32 color)
    {
        var text = UiObjects.CreateLabel(name, parent.Transform, value, 34, false, color, TextAnchor.MiddleLeft);
        // Lets a tap through to the image underneath; otherwise the text would catch it over the
        // control.
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        // Has to follow Stretch: on a stretched rectangle a width of -32 means 32 less than the
        // parent, 16 on each side with a centred pivot.
        text.RectTransform.SizeDelta = new Vector2(-32, 0);
        return text;
    }
}
