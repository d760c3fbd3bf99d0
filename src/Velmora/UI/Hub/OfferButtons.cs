using System.Numerics;
using Hearthkit.Modules.Screens;
using Platform.Assets;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.Hub;

/// <summary>The hub's offer button templates, one per offer view, each under the id its view record names.</summary>
public static class OfferButtons
{
    /// <summary>The offers' names, each a template "ui/OfferButton_" + name.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Starter", "Orchard", "Marsh"];

    public static string TemplateId(string name) => AssetCatalogue.IdOf("ui/OfferButton_" + name);

    /// <summary>The picture of the offer's button: the starter's gift, the orchard's basket, the marsh's lantern.</summary>
    public static string IconAddress(string name) => "art/ui/hud_offer_" + name.ToLowerInvariant();

    public static void Register(Templates templates)
    {
        foreach (var name in Names)
        {
            CoreScreens.Add(templates, TemplateId(name), parent => Build(name, parent));
        }
    }

    // A wooden plate with the offer's picture and name and the time it has left on a dark strip below.
    private static GameObject Build(string name, Transform? parent)
    {
        var rect = UiObjects.Create("OfferButton_" + name, parent);
        rect.SizeDelta = new Vector2(160, 190);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Color32(160, 105, 60, 255);
        image.CornerRadius = 36;
        var button = rect.GameObject.AddComponent<Hearthkit.Modules.Screens.UIButton>();
        button.TargetGraphic = image;
        var offer = rect.GameObject.AddComponent<OfferButton>();
        offer.Button = button;
        var icon = UiObjects.Create("Icon", rect.Transform);
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0.5f, 1);
        icon.AnchoredPosition = new Vector2(0, -2);
        icon.SizeDelta = new Vector2(92, 92);
        AddressableImageLoader.Add(icon, IconAddress(name)).RaycastTarget = false;
        var title = UiObjects.CreateLabel("Title", rect.Transform, name, 24, true, Color32.White);
        title.RectTransform.AnchorMin = new Vector2(0, 0.35f);
        title.RectTransform.AnchorMax = new Vector2(1, 0.35f);
        title.RectTransform.Pivot = new Vector2(0.5f, 0);
        title.RectTransform.OffsetMin = new Vector2(0, 2);
        title.RectTransform.OffsetMax = new Vector2(0, 32);
        title.RaycastTarget = false;
        GameScreens.Localized(title, "OFFER/" + name.ToUpperInvariant());
        var plate = UiObjects.Create("TimerPlate", rect.Transform);
        plate.AnchorMin = Vector2.Zero;
        plate.AnchorMax = new Vector2(1, 0.35f);
        plate.OffsetMin = plate.OffsetMax = Vector2.Zero;
        var back = plate.GameObject.AddComponent<Image>();
        back.Color = new Color32(40, 28, 20, 220);
        back.CornerRadius = 24;
        back.RaycastTarget = false;
        offer.TimerText = UiObjects.CreateLabel("Timer", plate.Transform, "00:00:00", 30, true, Color32.White);
        offer.TimerText.RectTransform.Stretch();
        offer.TimerText.RaycastTarget = false;
        return rect.GameObject;
    }
}
