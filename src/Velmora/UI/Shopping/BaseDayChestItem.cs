using Platform.Scenes;
using R3;

namespace Velmora.UI.Shopping;

/// <summary>A chest given once per game day, taken with its own button; the countdown runs to the next day.</summary>
public abstract class BaseDayChestItem : BaseFreeChestItem
{
    public UIButton? Take { get; set; }

    protected override GameObject? TakeObject => Take?.GameObject;

    protected override double SecondsLeft => ChestsManager.SecondsToNextDay;

    public override void OnShow()
    {
        base.OnShow();
        Take?.OnClick.Subscribe(TakeReward).AddTo(Disp);
    }
}
