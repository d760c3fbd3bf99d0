using Platform.Tasks;
using R3;

namespace Velmora.UI.Tutorial;

/// <summary>A tutorial message: its continue button closes the overlay and completes the step.</summary>
public sealed class TutorialAlertCanvas : TutorialCanvas
{
    public Hearthkit.Modules.Screens.UIButton? ContinueButton { get; set; }

    protected override void OnShow()
    {
        base.OnShow();
        ContinueButton?.OnClick.Subscribe(() =>
        {
            // The close is asked for before the step completes: a next step that shows its overlay at once would
            // otherwise cover this one, which a later close leaves stacked, to come back when that overlay closes. It
            // fades out, so the screen change it ends with still follows the completion, as a next step waiting for
            // the screen underneath needs.
            CloseCurrentScreen(false).Forget();
            TutorialManager.CompleteStep();
        }).AddTo(FocusDisp);
    }
}
