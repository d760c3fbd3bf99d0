using Platform.Scenes;
using Platform.Ui;

namespace Velmora.UI.World;

/// <summary>One row of a warehouse label: a resource's icon and its amount.</summary>
public sealed class MineResource : Behaviour
{
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The row, moved between the label's shown and hidden roots.</summary>
    public RectTransform Root { get; set; } = null!;

    public Image? Image { get; set; }

    /// <summary>The part that shakes when the amount changes.</summary>
    public RectTransform? ImageRoot { get; set; }

    public Text? Text { get; set; }
}
