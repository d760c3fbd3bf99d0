using Platform.Tasks;
using R3;
using Velmora.UI.Base;
using Velmora.UI.World;

namespace Velmora.UI.Tutorial;

/// <summary>
/// Opens the first station's panel and, half a second later, points at its open button, which buys the station.
/// Each screen change while it shows hides the targets' layer and closes the panels, so the layer and the panel are
/// brought back a frame after every change.
/// </summary>
public sealed class UpgradeStationTutorialCanvas : TutorialPointerCanvas
{
    /// <summary>Game-time seconds between opening the panel and the pointer's own way in.</summary>
    public const float PanelLeadIn = 0.5f;

    private StationClickTarget? clickTarget;

    public StationClickTarget? ClickTarget => clickTarget;

    protected override void OnShow()
    {
        clickTarget = StationTutorialTargets.FirstStation();
        ScreenSystem?.OnScreenChanged.Subscribe(this, static (_, overlay) => overlay.ShowUpgradeStation().Forget()).AddTo(FocusDisp);
        clickTarget?.OnSelect(true, true);
        ShowPointerFlow(PanelLeadIn);
    }

    protected override ITutorialTarget? GetTargetScreen() => clickTarget?.UpgradeContainer;

    private async Task ShowUpgradeStation()
    {
        var token = LifetimeToken;
        await GameTask.NextFrame(token);
        if (!IsShowed)
        {
            return;
        }

        if (clickTarget is { } target)
        {
            target.ClickTargetsController?.SetCanvasState(true);
            target.OnSelect(true, true);
        }
    }
}
