using Platform.Scenes;
using Platform.Ui;
using Velmora.Game.Reward;

namespace Velmora.UI.Rewards;

/// <summary>
/// One reward card: <see cref="Content"/> is its moving and scaling part, <see cref="CanvasGroup"/> (optional) fades
/// the whole card. Each kind of card fills itself only for its own kind of reward and ignores any other.
/// </summary>
public abstract class BaseRewardItem : Behaviour
{
    private GameObject? item;

    public RectTransform? Content { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The card's own object, cached by <see cref="Init"/>.</summary>
    public GameObject Item => item ?? GameObject;

    public abstract void SetInfo(IBaseRewardInfo? info);

    public virtual void Init() => item = GameObject;

    /// <summary>Called when the card is taken from its pool.</summary>
    public virtual void OnGet()
    {
    }

    /// <summary>Called when the card goes back to its pool.</summary>
    public virtual void OnRelease()
    {
    }
}
