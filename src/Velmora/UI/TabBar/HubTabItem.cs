using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Tweens;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.Cameras;
using Velmora.States.Map;
using Velmora.States.Tutorial;
using Velmora.UI.Base;

namespace Velmora.UI.TabBar;

/// <summary>
/// The tab back to the hub: selected while the hub is on top, where it cannot be tapped; elsewhere a tap closes the
/// current screen, opens the hub and turns to the location's camera. It shows only while the current map entry is
/// not complete, and once the first tutorial episodes are over only away from the hub, a moment after each change.
/// </summary>
public sealed class HubTabItem : SwitchTabItem, ITutorialTarget
{
    public const float UpdateDelay = 0.3f;

    /// <summary>Until this tutorial episode the tab shows or hides at once, also on the hub.</summary>
    public const int EarlyTutorialIndex = 4;

    [Inject] private MapState mapState = null!;
    [Inject] private TutorialState tutorialState = null!;
    [Inject] private CamerasManager camerasManager = null!;

    private Sequence updateSequence;
    private IDisposable? hideOnNextChange;

    /// <summary>Whether a delayed show or hide is still to come.</summary>
    public bool IsUpdatePending => updateSequence.IsActive;

    protected override ScreenKey ScreenKey => GameScreenKeys.MainOrder.Hub;

    public override void OnHide()
    {
        base.OnHide();
        updateSequence.Kill();
    }

    /// <summary>Points at nothing; for the speed-up tab's lesson it stays hidden from the next screen change on.</summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (key == TutorialTargetKeys.OpenAdsSpeed)
        {
            hideOnNextChange?.Dispose();
            hideOnNextChange = ScreenSystem.OnScreenChanged.Take(1).Subscribe(this, static (_, item) =>
            {
                item.hideOnNextChange = null;
                item.updateSequence.Kill();
                item.GameObject.SetActive(false);
            });
        }

        return null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        hideOnNextChange?.Dispose();
        updateSequence.Kill();
    }

    protected override void OnShowRequested(Task shown)
    {
        base.OnShowRequested(shown);
        camerasManager.SetCurrentCamera(VirtualType.Main);
    }

    protected override void UpdateState()
    {
        var hub = IsCurrent;
        Button?.SetInteractableState(!hub);
        SetState(hub);
        var mapOpen = mapState.Current is not { IsComplete: true };
        if (tutorialState.CurrentIndex <= EarlyTutorialIndex)
        {
            GameObject.SetActive(mapOpen);
            return;
        }

        updateSequence.Kill();
        updateSequence = TweenFactory.Sequence().AppendInterval(UpdateDelay).AppendCallback(() => GameObject.SetActive(mapOpen && !IsCurrent)).SetTarget(this);
    }
}
