using Platform.Tasks;

namespace Velmora.UI.Tutorial;

/// <summary>
/// Points at one button of the screen underneath: a tap on its copy completes the step, closes the overlay and taps
/// the real button.
/// </summary>
public class TutorialPointerCanvas : TutorialPointerBase
{
    protected override void OnShow() => ShowPointerFlow(0);

    /// <summary>The pointer's show, its way in started after <paramref name="leadIn"/> seconds of game time.</summary>
    protected void ShowPointerFlow(float leadIn)
    {
        SetPointerVisible(false);
        base.OnShow();
        ShowPointer(OnComplete, leadIn).Forget();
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
