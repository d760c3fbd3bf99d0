/*
 * Builds the advert's screen in code and runs its countdown. Create assembles the canvas, card,
 * labels and button, then Update lowers the remaining time each frame and raises Finished when it
 * reaches zero. Close, reached from the button or from a Finished handler, destroys the object and
 * raises Closed. The finished and closed flags keep each event to one raise, and reaching zero
 * does not close the view by itself.
 */
using System.Globalization;
using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Services.Ads;

/// <summary>
/// The placeholder advert on screen: a full-screen panel above everything with a countdown and a close button. The
/// countdown runs on unscaled time, so a game speed-up does not shorten it.
/// </summary>
public sealed class PlaceholderAdView : Behaviour
{
    public const string CountdownFormat = "Reward in {0} s";
    public const string RewardText = "Reward granted";
    public const string CloseText = "Close";

    private static readonly Color32 backdrop = new(18, 20, 28, 245);
    private static readonly Color32 card = Color32.Parse("#2E3445");
    private static readonly Color32 light = Color32.Parse("#F2F4F8");
    private static readonly Color32 accent = Color32.Parse("#E0A526");

    private AdKind kind;
    private float remaining;
    private bool finished;
    private bool closed;

    public event Action? Finished;

    public event Action? Closed;

    public Text Countdown { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>Unscaled seconds until the advert pays (or, for an interstitial, closes).</summary>
    public float Remaining => remaining;

    public bool IsFinished => finished;

    /// <summary>
    /// Raises no event itself, so the caller can subscribe to Finished and Closed on the returned
    /// view before the first Update.
    /// </summary>
    internal static PlaceholderAdView Create(AdKind kind, float seconds)
    {
        var root = UiObjects.Create("[PlaceholderAdvert]");
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        root.GameObject.AddComponent<CanvasScaler>();
        GameObject.DontDestroyOnLoad(root.GameObject);

        var dim = UiObjects.Create<Image>("Backdrop", root.Transform);
        dim.RectTransform.Stretch();
        dim.Color = backdrop;

        var panel = UiObjects.Create<Image>("Card", root.Transform);
        panel.Color = card;
        panel.CornerRadius = 40;
        var panelRect = panel.RectTransform;
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(0.5f, 0.5f);
        panelRect.SizeDelta = new Vector2(880, 900);

        Label(panelRect, "Kind", kind == AdKind.Rewarded ? "Rewarded advert" : "Advert", 64, true, light, top: 90);
        Label(panelRect, "Note", "Placeholder network", 44, false, light, top: 230);

        var view = root.GameObject.AddComponent<PlaceholderAdView>();
        view.kind = kind;
        // A negative length counts as zero, and such an advert finishes on its first Update.
        view.remaining = Math.Max(0, seconds);
        view.Countdown = Label(panelRect, "Countdown", string.Empty, 60, true, accent, top: 460);
        view.CloseButton = CloseButtonOn(root);
        view.CloseButton.OnClick.AddListener(view.Close);
        // Needs kind, remaining and Countdown set, since Refresh reads them to fill the label.
        view.Refresh();
        return view;
    }

    /// <summary>What the close button does: hides the advert, paid or not.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        // Set before Closed is raised, so a handler that calls Close again returns at once.
        closed = true;
        GameObject.Destroy(GameObject);
        Closed?.Invoke();
    }

    protected override void Update()
    {
        // The closed test keeps an advert that was closed early from still finishing, and so
        // paying, in a later Update.
        if (finished || closed)
        {
            return;
        }

        remaining = Math.Max(0, remaining - Time.UnscaledDeltaTime);
        if (remaining > 0)
        {
            Refresh();
            return;
        }

        // Set before Refresh, which picks its text by this flag, and before Finished, so handlers
        // already see IsFinished as true.
        finished = true;
        Refresh();
        Finished?.Invoke();
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left reads as 5 and the last fraction of a second still reads as 1
    /// instead of 0.
    /// </summary>
    private void Refresh() => Countdown.Value = finished
        ? (kind == AdKind.Rewarded ? RewardText : string.Empty)
        : string.Format(CultureInfo.InvariantCulture, CountdownFormat, (int)Math.Ceiling(remaining));

    /// <summary>
    /// Spans the parent's width less 40 on each side; top is the distance down from the parent's
    /// upper edge. The height is 1.8 times the font size: size 60 at top 460 gives offsets of -460
    /// and -568, a box 108 high.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, float size, bool bold, Color32 color, float top)
    {
        var text = UiObjects.CreateLabel(name, parent.Transform, value, size, bold, color);
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.OffsetMin = new Vector2(40, -(top + size * 1.8f));
        rect.OffsetMax = new Vector2(-40, -top);
        return text;
    }

    private static Button CloseButtonOn(RectTransform root)
    {
        var image = UiObjects.Create<Image>("Close", root.Transform);
        image.Color = light;
        image.CornerRadius = 30;
        var rect = image.RectTransform;
        // Anchors and pivot share the top right corner, so the offset below sets the button 40 in
        // and 60 down from the corner of the root, not of the card.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-40, -60);
        rect.SizeDelta = new Vector2(260, 110);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        UiObjects.CreateLabel("Label", rect.Transform, CloseText, 48, true, card).RectTransform.Stretch();
        return button;
    }
}
