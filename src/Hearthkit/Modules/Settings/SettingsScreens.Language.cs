/*
 * Builds the language screen and the items of its list. BuildLanguage makes the sliding panel, an
 * invisible button for taps beside the list, the label for the current language and the rows, then
 * gives LanguagesContainer the method BuildLanguageItem as its template. Items are therefore not
 * built here but later, when the container receives codes. Each item carries two overlapping faces
 * from Face, with a canvas group and a button apiece, so that LanguageItem can treat the two
 * states separately.
 */
using System.Numerics;
using Hearthkit.Common.Utility.SmoothLayout;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using static Hearthkit.Modules.Screens.CoreScreens;

namespace Hearthkit.Modules.Settings;

public static partial class SettingsScreens
{
    private static GameObject BuildLanguage(Transform? parent)
    {
        var root = ScreenRoot<LanguageScreen>("LanguageScreen", parent);
        var screen = root.GameObject.GetComponent<LanguageScreen>()!;
        var panel = SlidingPanel(root, screen, "LANGUAGE/TITLE");

        // A tap beside the items lands on this button and drops a pending choice.
        var unselect = Child(panel, "UnselectAll");
        // The area starts 220 below the panel's top, which leaves the header with its controls
        // uncovered.
        Stretched(unselect, left: 0, right: 0, bottom: 0, top: 220);
        var unselectImage = unselect.GameObject.AddComponent<Image>();
        unselectImage.Color = default;
        screen.UnselectAllButton = unselect.GameObject.AddComponent<UIButton>();
        screen.UnselectAllButton.TargetGraphic = unselectImage;

        screen.LanguageText = Label(panel, "Current", 46, false, ink.WithAlpha(200), TextAnchor.MiddleCenter);
        Place(screen.LanguageText.RectTransform, top: 210, height: 80, sideInset: 80);

        var rows = Child(panel, "Rows");
        // The label above covers 210 to 290 from the top, so the list begins 40 below it.
        Stretched(rows, left: 60, right: 60, bottom: 160, top: 330);
        var group = rows.GameObject.AddComponent<SmoothVerticalLayoutGroup>();
        group.Spacing = 22;
        // Spare height is not shared out among the rows, so they keep their preferred 160: three
        // of them with two gaps of 22 take 524.
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var container = rows.GameObject.AddComponent<LanguagesContainer>();
        container.RootItems = rows.Transform;
        // The method itself is passed, and the container calls it with RootItems as the parent for
        // each new code.
        container.ItemTemplate = BuildLanguageItem;
        screen.Container = container;
        return root.GameObject;
    }

    private static GameObject BuildLanguageItem(Transform parent)
    {
        var row = UiObjects.Create("LanguageItem", parent);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 160;
        var item = row.GameObject.AddComponent<LanguageItem>();

        var unselected = Face(row, "Unselected", parchmentDark);
        item.UnselectState = unselected.Group;
        item.ClickButton = unselected.Button;
        item.LanguageText = Label(row, "Name", 54, true, ink, TextAnchor.MiddleLeft);
        Stretched(item.LanguageText.RectTransform, left: 60, right: 200, bottom: 0, top: 0);

        // Made after the name label, this face lies over it; the alpha of 90 out of 255 lets the
        // name show through.
        var selected = Face(row, "Selected", primary.WithAlpha(90));
        item.SelectState = selected.Group;
        item.SelectButton = selected.Button;
        // The confirm text is a child of the selected face, so it fades with that face's group,
        // while the name belongs to the row and stays in both states.
        var confirm = Label(selected.Face, "Confirm", 36, false, ink, TextAnchor.MiddleRight);
        Stretched(confirm.RectTransform, left: 400, right: 170, bottom: 0, top: 0);
        Localize(confirm, "LANGUAGE/CONFIRM");

        var mark = Child(row, "SelectMark");
        // Anchored at the right centre, the mark takes 50 to 130 from the row's right edge, clear
        // of the confirm text, which ends at 170.
        mark.AnchorMin = mark.AnchorMax = mark.Pivot = new Vector2(1, 0.5f);
        mark.AnchoredPosition = new Vector2(-50, 0);
        mark.SizeDelta = new Vector2(80, 80);
        AddressableImageLoader.Add(mark, IconAddress("check"));
        item.SelectMark = mark.GameObject;
        return row.GameObject;
    }

    /// <summary>
    /// Group, image and button share one object that fills the row, so the group governs the whole
    /// face and the image serves as both background and the button's graphic.
    /// </summary>
    private static (RectTransform Face, CanvasGroup Group, UIButton Button) Face(RectTransform row, string name, Color32 color)
    {
        var face = Child(row, name);
        face.Stretch();
        var group = face.GameObject.AddComponent<CanvasGroup>();
        var image = face.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 30;
        var button = face.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return (face, group, button);
    }
}
