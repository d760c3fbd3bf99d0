/*
 * Shows the main bonus of the worn artifacts in a panel that is hidden through its canvas group.
 * OnShow checks visibility and, if there is something to show, starts an asynchronous build of the
 * bonus line. A counter marks each showing, so a build that finishes after a hide, a newer showing
 * or destruction leaves the panel untouched.
 */
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Artifacts;
using Velmora.UI.Characteristics;

namespace Velmora.UI.Home;

/// <summary>
/// The panel with the worn artifacts' main bonus and an info button; it shows and takes taps only while a main bonus
/// with coefficients is configured and something is worn.
/// </summary>
public sealed class GlobalRewardContainer : Behaviour
{
    private readonly Hearthkit.Common.Utils.Subject silent = new();
    /// <summary>
    /// Number of the latest showing, raised by OnShow, OnHide and OnDestroy. A build started as 1
    /// finds 2 here after a hide and gives up.
    /// </summary>
    private int showing;

    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private ICharacteristicsManager characteristicsManager = null!;

    public CanvasGroup? CanvasGroup { get; set; }

    public StatItem? StatItem { get; set; }

    public UIButton? InfoButton { get; set; }

    /// <summary>
    /// Without a button this falls back to a subject that is never raised, so callers can subscribe
    /// without a null check.
    /// </summary>
    public Hearthkit.Common.Utils.IObservable OnClickInfo => InfoButton?.OnClick ?? silent;

    /// <summary>The main bonus line of the showing under way; done when none is being built.</summary>
    public Task StatsBuild { get; private set; } = Task.CompletedTask;

    public void Init()
    {
    }

    public void OnShow()
    {
        var shown = ++showing;
        if (UpdateVisible())
        {
            StatsBuild = ShowMain(shown);
            // The build is not waited for here; StatsBuild lets others wait for it.
            StatsBuild.Forget();
        }
    }

    public void OnHide() => showing++;

    public bool UpdateVisible()
    {
        var main = artifactsConfig.MainUpgrade;
        var visible = main is { Coefficients.Count: > 0 } && !string.IsNullOrEmpty(main.Id) && artifactsState.EquippedArtifacts.Count > 0;
        if (CanvasGroup is { } group)
        {
            group.Alpha = visible ? 1 : 0;
            group.BlocksRaycasts = visible;
            group.Interactable = visible;
        }

        return visible;
    }

    /// <summary>
    /// Covers all worn artifacts, not just the main bonus: owned ones are filtered by equipped id,
    /// then turned into infos by the manager.
    /// </summary>
    public Task<IReadOnlyList<UpgradeViewInfo>> GetAllStatsAsync() =>
        characteristicsManager.GetInfos(artifactsState.Artifacts.Where(a => artifactsState.EquippedArtifacts.Contains(a.Id)).ToList());

    protected override void OnDestroy()
    {
        showing++;
        silent.Dispose();
    }

    private async Task ShowMain(int shown)
    {
        var cards = await GetAllStatsAsync();
        // The state may have changed during the await, so this is checked before anything is
        // written to the panel.
        if (shown != showing || IsDestroyed)
        {
            return;
        }

        var main = cards.FirstOrDefault(c => c.BaseDataId == artifactsConfig.MainUpgrade?.Id);
        if (main is null)
        {
            Log.Error(LogTag.Of<GlobalRewardContainer>() + "GlobalRewardContainer first == null");
            return;
        }

        StatItem?.SetInfo(main);
    }
}
