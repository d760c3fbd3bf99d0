using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;
using Velmora.UI.Base;

namespace Velmora.UI.Artifacts;

/// <summary>
/// A cell of the artifact grid: an empty one keeps its place with a placeholder. For the tutorial's first-artifact
/// key a cell showing an artifact hands out the button laid over it, whose next tap opens the merge screen once.
/// </summary>
public class CellSlotArtifactItem : ArtifactItem, ITutorialTarget
{
    private IDisposable? tutorialTap;

    [Inject]
    private ArtifactsState artifactsState = null!;

    [Inject]
    private IScreenSystem screenSystem = null!;

    [Inject]
    private ICharacteristicsManager characteristicsManager = null!;

    /// <summary>Shown while the cell holds no artifact.</summary>
    public GameObject? EmptySlot { get; set; }

    public UIButton? FakeTutorialButton { get; set; }

    /// <summary>The merge screen being opened by the last tutorial tap; done when none is.</summary>
    public Task MergeOpening { get; private set; } = Task.CompletedTask;

    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (key != TutorialTargetKeys.FirstArtifact || ArtifactInfo is null || FakeTutorialButton is not { } button)
        {
            return null;
        }

        // One pending handler per cell: asking again replaces it rather than adding a second.
        tutorialTap?.Dispose();
        tutorialTap = button.OnClick.Subscribe(() =>
        {
            tutorialTap?.Dispose();
            tutorialTap = null;
            MergeOpening = OnClickArtifact(this);
            MergeOpening.Forget();
        });
        return button;
    }

    public Task OnClickArtifact(ArtifactItem? item) =>
        item?.ArtifactInfo is { } artifact ? MergeScreenOpener.Open(artifact, artifactsState, characteristicsManager, screenSystem) : Task.CompletedTask;

    protected override void UpdateVisible(ArtifactInfo? info)
    {
        EmptySlot?.SetActive(info is null);
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        tutorialTap?.Dispose();
        base.OnDestroy();
    }
}
