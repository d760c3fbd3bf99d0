using Hearthkit.Adapters;
using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.Cameras;
using Velmora.States.Map;
using Velmora.States.Tutorial;
using Velmora.UI.Base;
using Velmora.UI.Hub;

namespace Velmora.UI.TabBar;

/// <summary>
/// The tab back to the hub: selected while the hub is on top, where it cannot be tapped; elsewhere a tap closes the
/// current screen, opens the hub and turns to the location's camera. It shows only while the current map entry is
/// not complete, and once the first tutorial episodes are over only away from the hub, a moment after each change.
/// </summary>
public sealed class HubTabItem : BaseTabItem, ITutorialTarget
{
    public const float UpdateDelay = 0.3f;

    /// <summary>Until this tutorial episode the tab shows or hides at once, also on the hub.</summary>
    public const int EarlyTutorialIndex = 4;

    private readonly CompositeDisposable disposable = new();

    [Inject] private MapState mapState = null!;
    [Inject] private TutorialState tutorialState = null!;
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private CamerasManager camerasManager = null!;

    private Sequence updateSequence;
    private IDisposable? hideOnNextChange;

    public UIButton? Button { get; set; }

    private bool IsHubCurrent => screenSystem.CurrentScreen is HubCanvas;

    public override void OnShow()
    {
        disposable.Clear();
        UpdateState();
        Button?.OnClick.Subscribe(OnClick).AddTo(disposable);
        screenSystem.OnScreenChanged.Subscribe(this, static (screen, item) =>
        {
            if (screen is not null)
            {
                item.UpdateState();
            }
        }).AddTo(disposable);
    }

    public override void OnHide()
    {
        disposable.Clear();
        updateSequence.Kill();
    }

    /// <summary>Points at nothing; for the speed-up tab's lesson it stays hidden from the next screen change on.</summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (key == TutorialTargetKeys.OpenAdsSpeed)
        {
            hideOnNextChange?.Dispose();
            hideOnNextChange = screenSystem.OnScreenChanged.Take(1).Subscribe(this, static (_, item) =>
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
        disposable.Dispose();
        hideOnNextChange?.Dispose();
        updateSequence.Kill();
    }

    private void OnClick()
    {
        if (IsHubCurrent)
        {
            return;
        }

        if (screenSystem.CurrentScreen is { } current)
        {
            screenSystem.CloseScreen(current, false).Forget();
        }

        screenSystem.ShowScreen(GameScreenKeys.MainOrder.Hub, false, null).Forget();
        camerasManager.SetCurrentCamera(VirtualType.Main);
    }

    private void UpdateState()
    {
        var hub = IsHubCurrent;
        Button?.SetInteractableState(!hub);
        SetState(hub);
        var mapOpen = mapState.Current is not { IsComplete: true };
        if (tutorialState.CurrentIndex <= EarlyTutorialIndex)
        {
            GameObject.SetActive(mapOpen);
            return;
        }

        updateSequence.Kill();
        updateSequence = TweenFactory.Sequence().AppendInterval(UpdateDelay).AppendCallback(() => GameObject.SetActive(mapOpen && !IsHubCurrent)).SetTarget(this);
    }
}
