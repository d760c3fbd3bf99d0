using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Services.Billing;

/// <summary>
/// The test store's own purchase dialog, drawn above every game canvas: the product, its price and the buttons Buy,
/// Cancel and Decline. It answers once; closed any other way (its scene unloaded) it counts as cancelled.
/// </summary>
public sealed class LocalTestStoreDialog : Behaviour
{
    /// <summary>Above any canvas the game sorts.</summary>
    public const int SortingOrder = 30000;

    private static readonly Color32 ink = new(32, 33, 36);
    private static readonly Color32 sheet = new(255, 255, 255);
    private static readonly Color32 buy = new(1, 135, 95);
    private static readonly Color32 neutral = new(232, 234, 237);

    private Action<LocalTestStoreAnswer>? onAnswer;

    public Text ProductText { get; private set; } = null!;

    public Text PriceText { get; private set; } = null!;

    public Button BuyButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button DeclineButton { get; private set; } = null!;

    public static LocalTestStoreDialog Open(BillingProduct product, Action<LocalTestStoreAnswer> onAnswer)
    {
        var root = UiObjects.Create("[LocalTestStoreDialog]");
        root.Stretch();
        root.GameObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var dialog = root.GameObject.AddComponent<LocalTestStoreDialog>();
        dialog.onAnswer = onAnswer;

        var dim = UiObjects.Create<Image>("Dim", root.Transform);
        dim.RectTransform.Stretch();
        dim.Color = new Color32(0, 0, 0, 140);

        var panel = UiObjects.Create<Image>("Panel", root.Transform);
        panel.Color = sheet;
        panel.CornerRadius = 40;
        var rect = panel.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        // Reaching below the screen's edge, so only the top corners show rounded.
        rect.AnchoredPosition = new Vector2(0, -40);
        rect.SizeDelta = new Vector2(0, 800);

        Label(rect, "Store", "Test store", 40, false, ink.WithAlpha(160), top: 50);
        var title = product.Metadata.LocalizedTitle.Length > 0 ? product.Metadata.LocalizedTitle : product.Definition.Id;
        dialog.ProductText = Label(rect, "Product", title, 60, true, ink, top: 120);
        var price = product.Metadata.LocalizedPriceString.Length > 0 ? product.Metadata.LocalizedPriceString : "—";
        dialog.PriceText = Label(rect, "Price", price, 56, false, ink, top: 220);

        dialog.BuyButton = ButtonAt(rect, "Buy", "Buy", buy, Color32.White, new Vector2(0, -360), new Vector2(900, 140));
        dialog.CancelButton = ButtonAt(rect, "Cancel", "Cancel", neutral, ink, new Vector2(-230, -540), new Vector2(440, 130));
        dialog.DeclineButton = ButtonAt(rect, "Decline", "Decline", neutral, ink, new Vector2(230, -540), new Vector2(440, 130));
        dialog.BuyButton.OnClick.AddListener(() => dialog.Answer(LocalTestStoreAnswer.Buy));
        dialog.CancelButton.OnClick.AddListener(() => dialog.Answer(LocalTestStoreAnswer.Cancel));
        dialog.DeclineButton.OnClick.AddListener(() => dialog.Answer(LocalTestStoreAnswer.Decline));
        return dialog;
    }

    /// <summary>Answers as if the button were tapped and closes the dialog; later answers do nothing.</summary>
    public void Answer(LocalTestStoreAnswer answer)
    {
        var callback = onAnswer;
        onAnswer = null;
        if (callback is null)
        {
            return;
        }

        GameObject.Destroy(GameObject);
        callback(answer);
    }

    protected override void OnDestroy() => Answer(LocalTestStoreAnswer.Cancel);

    private static Text Label(RectTransform parent, string name, string value, float size, bool bold, Color32 color, float top)
    {
        var text = UiObjects.CreateLabel(name, parent.Transform, value, size, bold, color);
        text.RectTransform.PlaceAtTop(top, size * 1.5f, 60);
        return text;
    }

    private static Button ButtonAt(RectTransform parent, string name, string label, Color32 fill, Color32 labelColor, Vector2 position, Vector2 size)
    {
        var image = UiObjects.Create<Image>(name, parent.Transform);
        image.Color = fill;
        image.CornerRadius = 28;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        UiObjects.CreateLabel("Label", rect.Transform, label, 50, true, labelColor).RectTransform.Stretch();
        return button;
    }
}
