using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using Velmora.Game.Reward;

namespace Velmora.UI.World;

/// <summary>One row of a reward bubble: the currency's icon and the amount earned.</summary>
public sealed class SimpleRewardItem : Behaviour
{
    [Inject] private IObjectResolver resolver = null!;

    public RewardIconController? IconController { get; set; }

    public Text? CountText { get; set; }

    public LayoutElement? LayoutElement { get; set; }

    public Transform Root => Transform;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Shows the icon of <paramref name="reward"/>, loading it without waiting.</summary>
    public void Init(IBaseRewardInfo reward)
    {
        if (IconController is null)
        {
            return;
        }

        resolver.Inject(IconController);
        IconController.Init();
        Platform.Tasks.GameTask.Forget(IconController.SetIcon(reward));
    }

    public void SetCount(string text)
    {
        if (CountText is not null)
        {
            CountText.Value = text;
        }
    }
}
