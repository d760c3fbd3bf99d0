using Platform.Tasks;
using R3;

namespace Velmora.UI.Tutorial;

/// <summary>A tutorial message: its continue button completes the step and closes the overlay.</summary>
public sealed class TutorialAlertCanvas : TutorialCanvas
{
    public Hearthkit.Modules.Screens.UIButton? ContinueButton { get; set; }

    protected override void OnShow()
    {
        base.OnShow();
        ContinueButton?.OnClick.Subscribe(() =>
        {
            TutorialManager.CompleteStep();
            CloseCurrentScreen(true).Forget();
        }).AddTo(FocusDisp);
    }
}
