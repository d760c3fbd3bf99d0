/*
 * Supplies builders that assemble the drop layer and the default coin from UI objects. Register
 * stores them under the ids that the module config uses as defaults, and they run when a template
 * is instantiated. BuildLayer links the controller to its canvas and item root, while BuildCoin
 * stacks three discs made by Disc.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.DropItems;

/// <summary>The drop layer and the default coin icon item, built in code.</summary>
public static class DropItemsTemplates
{
    public const string ControllerTemplateId = "hearthkit/drop-items/layer";
    public const string CoinIconTemplateId = "hearthkit/drop-items/coin";

    public const float CoinSize = 96;

    /// <summary>Adds both templates unless they are registered already.</summary>
    public static void Register(Templates templates)
    {
        // An id that is already taken keeps its builder, so a layer registered earlier wins and
        // repeated calls are harmless.
        if (!templates.Contains(ControllerTemplateId))
        {
            templates.Register(ControllerTemplateId, BuildLayer);
        }

        if (!templates.Contains(CoinIconTemplateId))
        {
            templates.Register(CoinIconTemplateId, BuildCoin);
        }
    }

    private static GameObject BuildLayer(Transform? parent)
    {
        var layer = UiObjects.Create("[DropItems]", parent);
        var canvas = layer.GameObject.AddComponent<Canvas>();
        layer.GameObject.AddComponent<CanvasScaler>();
        var root = UiObjects.Create("Root", layer.Transform);
        root.Stretch();
        var controller = layer.GameObject.AddComponent<DropItemsController>();
        controller.Canvas = canvas;
        controller.RootItems = root.Transform;
        return layer.GameObject;
    }

    // A gold disc with a lighter face and a highlight, in the coin's palette.
    private static GameObject BuildCoin(Transform? parent)
    {
        var rect = UiObjects.Create("CoinDropItem", parent);
        // With both anchors at zero, AnchoredPosition counts from the parent's lower-left corner,
        // the origin that record positions use.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(CoinSize, CoinSize);
        var item = rect.GameObject.AddComponent<UIIconDropItem>();
        item.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        // A flying coin must not catch clicks meant for the interface beneath it.
        item.CanvasGroup.BlocksRaycasts = false;
        item.Root = rect.Transform;
        item.Icon = Disc(rect, "Rim", 1f, Color32.Parse("#E69A1F"));
        Disc(rect, "Face", 0.78f, Color32.Parse("#FFC93C"));
        var shine = Disc(rect, "Shine", 0.3f, Color32.Parse("#FFE58A"));
        // Moves the highlight 96 * 0.16 = 15.36 units left and up from the centre.
        shine.RectTransform.AnchoredPosition = new Vector2(-CoinSize * 0.16f, CoinSize * 0.16f);
        return rect.GameObject;
    }

    private static Image Disc(RectTransform parent, string name, float scale, Color32 color)
    {
        var image = UiObjects.Create<Image>(name, parent.Transform);
        image.RectTransform.SizeDelta = new Vector2(CoinSize * scale, CoinSize * scale);
        image.Color = color;
        // A radius of half the side turns the square into a circle: the face has side 96 * 0.78 =
        // 74.88 and radius 37.44.
        image.CornerRadius = CoinSize * scale / 2;
        image.RaycastTarget = false;
        return image;
    }
}
