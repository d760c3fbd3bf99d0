using Platform.Tasks;

namespace Velmora.UI.Tutorial;

/// <summary>
/// Points at one button of the screen underneath: a tap on its copy completes the step, closes the overlay and taps
/// the real button.
/// </summary>
public class TutorialPointerCanvas : TutorialPointerBase
{
    protected override void OnShow()
    {
        SetPointerVisible(false);
        base.OnShow();
        ShowPointer(OnComplete).Forget();
    }

    protected virtual void OnComplete()
    {
        SetPointerVisible(false);
        RestoreTarget();
        TutorialManager.CompleteStep();
        if (Target is not { } target)
        {
            return;
        }

        CloseCurrentScreen(true).Forget();
        target.RaiseClick();
        DestroyCopy();
    }
}
