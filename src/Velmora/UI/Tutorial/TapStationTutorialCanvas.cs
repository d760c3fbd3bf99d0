using Velmora.UI.Base;
using Velmora.UI.World;

namespace Velmora.UI.Tutorial;

/// <summary>
/// Points at the first station's tap target on the world. The camera first brings the station into view (the
/// overlay holds the view still, so the player could not drag to it); the tap opens the station's panel, or unpacks
/// a boxed station, instead of tapping the real target.
/// </summary>
public sealed class TapStationTutorialCanvas : TutorialPointerDialogueCanvas
{
    /// <summary>How far under the top of the targets' layer the station is brought: clear of the counters, with room for the caption.</summary>
    public const float TopInset = 360;

    private StationClickTarget? clickTarget;

    public StationClickTarget? ClickTarget => clickTarget;

    protected override void OnShow()
    {
        base.OnShow();
        if (clickTarget is { } target)
        {
            target.ClickTargetsController?.ScrollTo(target, 0, TopInset);
        }
    }

    protected override ITutorialTarget? GetTargetScreen()
    {
        clickTarget = StationTutorialTargets.FirstStation();
        return clickTarget;
    }

    protected override void OnCompleteTap()
    {
        RestoreTarget();
        if (Target is null)
        {
            return;
        }

        OnContinue();
        clickTarget?.OnSelect(true, true);
    }
}
