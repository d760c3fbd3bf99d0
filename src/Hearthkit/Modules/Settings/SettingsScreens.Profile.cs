using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Ui;
using Platform.Ui.Layout;
using static Hearthkit.Modules.Screens.CoreScreens;

namespace Hearthkit.Modules.Settings;

public static partial class SettingsScreens
{
    private const float profileHeight = 86;

    // The profile block heads the list: the nickname over the player id, the whole row a button.
    private static void ProfileRow(RectTransform rows, SettingsScreen screen)
    {
        var row = Child(rows, "Profile");
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = profileHeight;
        var background = row.GameObject.AddComponent<Image>();
        background.Color = parchmentDark;
        background.CornerRadius = 30;
        screen.ProfileEditButton = row.GameObject.AddComponent<UIButton>();
        screen.ProfileEditButton.TargetGraphic = background;

        var icon = Child(row, "Icon");
        icon.AnchorMin = icon.AnchorMax = new Vector2(0, 0.5f);
        icon.Pivot = new Vector2(0, 0.5f);
        icon.SizeDelta = new Vector2(72, 72);
        icon.AnchoredPosition = new Vector2(52, 0);
        AddressableImageLoader.Add(icon, IconAddress("profile"));

        screen.NickNameText = Label(row, "NickName", 42, true, ink, TextAnchor.MiddleLeft);
        Stretched(screen.NickNameText.RectTransform, left: 170, right: 40, bottom: 38, top: 4);
        screen.PlayerIdText = Label(row, "PlayerId", 30, false, ink.WithAlpha(170), TextAnchor.MiddleLeft);
        Stretched(screen.PlayerIdText.RectTransform, left: 170, right: 40, bottom: 6, top: 50);
        screen.ProfileContainer = row.GameObject;

        // The spacer takes no room of its own: the list's spacing already parts the block from the switches.
        var space = Child(rows, "ProfileSpace");
        space.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        screen.ProfileSpaceImageContainer = space.GameObject;
    }
}
