/*
 * Fills an alert with the bonuses of the worn artifacts, which arrive asynchronously.
 * SetActive(true) calls UpdateView, which starts Show, and Show sets the main line and the list
 * once the characteristics manager has answered. The showing counter ties each answer to its
 * opening, so closing, hiding, destroying or reopening the alert makes an earlier answer void.
 */
using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Artifacts;
using Velmora.UI.Characteristics;

namespace Velmora.UI.Home;

/// <summary>The in-screen alert with every bonus of the worn artifacts, the main one on top; a short list is padded with empty lines.</summary>
public sealed class SummaryAlert : AlertContainer
{
    public const int Lines = 6;

    private readonly CompositeDisposable disposable = new();
    /// <summary>
    /// Number of the current opening. Opening makes it 1 and closing makes it 2; an answer that
    /// still carries 1 then differs and is dropped.
    /// </summary>
    private int showing;

    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private ICharacteristicsManager characteristicsManager = null!;

    public StatItem? StatItem { get; set; }

    public StatItemsContainer? StatContainer { get; set; }

    /// <summary>The lines being built for the last opening; done when none are.</summary>
    public Task ViewBuild { get; private set; } = Task.CompletedTask;

    public void Init() => StatContainer?.Init();

    public override void OnShow()
    {
        disposable.Clear();
        OnContinue.Subscribe(OnClickContinue).AddTo(disposable);
        base.OnShow();
        StatContainer?.OnShow();
    }

    public override void OnHide()
    {
        showing++;
        disposable.Clear();
        base.OnHide();
        StatContainer?.OnHide();
    }

    public override void SetActive(bool active, bool force)
    {
        if (active)
        {
            UpdateView();
        }
        else
        {
            showing++;
            StatContainer?.OnHide();
        }

        base.SetActive(active, force);
    }

    public void OnClickContinue() => SetActive(false, false);

    public void UpdateView()
    {
        var worn = artifactsState.Artifacts.Where(a => artifactsState.EquippedArtifacts.Contains(a.Id)).ToList();
        // The counter is raised before the call, so a second UpdateView also outdates the first
        // one's answer. The task is kept in ViewBuild for whoever wants to await it.
        ViewBuild = Show(++showing, worn);
        ViewBuild.Forget();
    }

    /// <summary>The bonus lines of <paramref name="artifacts"/>, padded with empty lines up to <see cref="Lines"/>.</summary>
    public async Task<IReadOnlyList<UpgradeViewInfo>> GetUpgradesAsync(IEnumerable<ArtifactInfo> artifacts) =>
        EmptyStatCards.PadTo(await characteristicsManager.GetInfos(artifacts), Lines);

    protected override void OnDestroy()
    {
        showing++;
        disposable.Dispose();
        base.OnDestroy();
    }

    private async Task Show(int shown, IReadOnlyList<ArtifactInfo> worn)
    {
        var cards = await GetUpgradesAsync(worn);
        if (shown != showing || IsDestroyed)
        {
            return;
        }

        // Null is passed on when no card matches the main upgrade. The list below gets the cards
        // whole, the main one included.
        StatItem?.SetInfo(cards.FirstOrDefault(c => c.BaseDataId == artifactsConfig.MainUpgrade?.Id));
        StatContainer?.SetInfo(cards);
    }
}
