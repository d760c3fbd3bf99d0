/*
 * Builds the panel that advertises other games and registers it under a template id. Register
 * hands BuildContainer over as a delegate, so nothing is created until the template is used.
 * BuildContainer lays out the background, two headings and an empty row, then gives
 * KVGamesContainer the row and BuildItem, the factory for one tile. Both builders assign the parts
 * they create to properties of the component they add, which is how that component finds them.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Drawing;
using Platform.Localization;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using static Hearthkit.Modules.Screens.CoreScreens;

namespace Hearthkit.Modules.Games;

/// <summary>The other-games view the settings screen places, built in code: a heading and a row of game tiles.</summary>
public static class KVGamesTemplates
{
    public const string ContainerTemplateId = "hearthkit/games/container";
    public const string DescriptionKey = "SETTINGS/OTHER_GAMES";

    /// <summary>
    /// The root stretches to its parent and does not apply this height itself. At 330, the row's
    /// insets of 80 and 20 leave it 230.
    /// </summary>
    public const float Height = 330;

    private const float tileWidth = 220;
    private const float iconSide = 150;

    private static readonly Color32 ink = Color32.Parse("#3B2A20");
    private static readonly Color32 parchmentDark = Color32.Parse("#E8D2A6");

    /// <summary>Adds the view's template unless it is registered already.</summary>
    public static void Register(Templates templates)
    {
        if (!templates.Contains(ContainerTemplateId))
        {
            templates.Register(ContainerTemplateId, BuildContainer);
        }
    }

    private static GameObject BuildContainer(Transform? parent)
    {
        var root = UiObjects.Create("KVGamesContainer", parent);
        root.Stretch();
        var background = root.GameObject.AddComponent<Image>();
        background.Color = parchmentDark;
        background.CornerRadius = 30;
        background.RaycastTarget = false;
        var container = root.GameObject.AddComponent<KVGamesContainer>();

        // Both headings get the same text key and the same place, so they would cover each other
        // if both were active.
        container.DescriptionAndroidContainer = Description(root, "DescriptionAndroid");
        container.DescriptionIOSContainer = Description(root, "DescriptionIOS");

        var items = Child(root, "Items");
        items.Stretch();
        items.OffsetMin = new Vector2(30, 20);
        // Negative values pull the right and upper edges inward; the 80 at the top keeps the row
        // clear of the heading.
        items.OffsetMax = new Vector2(-30, -80);
        var group = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        container.RootItems = items.Transform;
        container.ItemTemplate = BuildItem;
        return root.GameObject;
    }

    private static GameObject Description(RectTransform root, string name)
    {
        var label = Label(root, name, 44, true, ink, TextAnchor.MiddleLeft);
        label.RectTransform.PlaceAtTop(10, 70, 40);
        label.GameObject.AddComponent<LocalizedLabel>().Term = DescriptionKey;
        return label.GameObject;
    }

    private static GameObject BuildItem(Transform parent)
    {
        var tile = UiObjects.Create("KVGameItem", parent);
        tile.GameObject.AddComponent<LayoutElement>().PreferredWidth = tileWidth;
        var face = tile.GameObject.AddComponent<Image>();
        // Fully transparent: the image is here as the button's graphic, not to be seen.
        face.Color = default;
        var item = tile.GameObject.AddComponent<KVGameItem>();
        item.Button = tile.GameObject.AddComponent<UIButton>();
        item.Button.TargetGraphic = face;

        var iconRect = Child(tile, "Icon");
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0.5f, 1);
        iconRect.SizeDelta = new Vector2(iconSide, iconSide);
        iconRect.AnchoredPosition = Vector2.Zero;
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.CornerRadius = 28;
        icon.RaycastTarget = false;
        // The group sits on the icon object rather than the tile, so its alpha leaves the name
        // untouched.
        var group = iconRect.GameObject.AddComponent<CanvasGroup>();
        var controller = iconRect.GameObject.AddComponent<IconController>();
        controller.Icon = icon;
        controller.CanvasGroup = group;
        item.Icon = controller;

        item.NameText = Label(tile, "Name", 34, false, ink, TextAnchor.UpperCenter);
        item.NameText.RectTransform.Stretch();
        // Starts the name 150 + 8 = 158 below the tile's top, just under the icon; a change to
        // iconSide moves it along.
        item.NameText.RectTransform.OffsetMax = new Vector2(0, -(iconSide + 8));
        return tile.GameObject;
    }
}
