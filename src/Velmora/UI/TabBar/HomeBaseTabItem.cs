using Hearthkit.Common.Keys;
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.Cameras;
using Velmora.Managers.Locations;
using Velmora.States.Artifacts;
using Velmora.UI.Base;

namespace Velmora.UI.TabBar;

/// <summary>
/// The tab to the home base: locked, with its template's locked look and deaf to taps, until the artifacts are
/// unlocked; once the home screen is up the camera turns to the home base.
/// </summary>
public sealed class HomeBaseTabItem : SwitchTabItem, ITutorialTarget
{
    private readonly TutorialTabButton tutorialButton = new();

    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private CamerasManager camerasManager = null!;
    [Inject] private LocationsManager locationsManager = null!;

    /// <summary>The button the tutorial's pointer copies; its tap taps the real one.</summary>
    public UIButton? FakeTutorialButton { get; set; }

    protected override ScreenKey ScreenKey => GameScreenKeys.MainOrder.Home;

    protected override bool IsLocked => !artifactsState.IsUnlock;

    public UIButton? GetTarget(TutorialTargetKey key) =>
        key == TutorialTargetKeys.OpenHomeBase ? tutorialButton.Arm(FakeTutorialButton, Button) : null;

    public override void SetState(bool value)
    {
        if (!IsLocked)
        {
            base.SetState(value);
        }
    }

    protected override void Subscribe(CompositeDisposable subscriptions)
    {
        locationsManager.OnChangeLocation.Subscribe(this, static (_, item) => item.UpdateState()).AddTo(subscriptions);
    }

    protected override void UpdateState() => SetState(IsCurrent);

    protected override void OnShowRequested(Task shown) => TurnHome(shown).Forget();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        tutorialButton.Dispose();
    }

    private async Task TurnHome(Task shown)
    {
        await shown;
        if (!IsDestroyed)
        {
            camerasManager.SetCurrentCamera(VirtualType.Home);
        }
    }
}
