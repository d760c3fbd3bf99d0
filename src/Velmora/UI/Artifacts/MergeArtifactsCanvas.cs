/*
 * Lets the player feed unworn artifacts of one slot into the artifact passed as the screen's
 * parameter. OnShow stores that artifact in select, and ReloadItems empties the choice and
 * rebuilds the candidates. Single taps and amounts taken in the count alert go through
 * OnAddArtifact, which toggles an id in selectedItems and refreshes texts, bar and buttons;
 * OnUpdateItem then repaints the cell from the same set. OnUpgradeClick hands the chosen records
 * to the manager and reloads on success. Init must come before the first showing, since it makes
 * the grid its list's data source.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;
using Velmora.UI.Base;
using Velmora.UI.Characteristics;

namespace Velmora.UI.Artifacts;

/// <summary>
/// The merge screen of one artifact: its card, a grid of the other unworn artifacts of its slot (alike ones stacked)
/// to choose from, the level and experience it would reach fed with the chosen ones, and the merge, equip and
/// unequip buttons. A pack with nothing chosen opens the count alert; a pack with some chosen is taken out again.
/// </summary>
public sealed class MergeArtifactsCanvas : UICanvas<MergeArtifactsCanvasParam>, ITutorialTarget
{
    /// <summary>
    /// Fewest packs handed to the grid; at the container's default of five cells a row, six make
    /// two rows.
    /// </summary>
    public const int MinCells = 6;
    public const float ShakeSeconds = 0.3f;

    private readonly CompositeDisposable disposable = new();
    /// <summary>
    /// Holds ids rather than cells, because grid rows are reused while scrolling and a cell may
    /// show another pack later.
    /// </summary>
    private readonly HashSet<int> selectedItems = new();
    private readonly List<ArtifactInfo> artifactsCache = new();
    private ArtifactInfo? select;

    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private IArtifactsManager artifactsManager = null!;

    public UIButton? Close { get; set; }

    public UIButton? BackgroundClose { get; set; }

    public ArtifactCharacteristicItem? SelectItem { get; set; }

    public ArtifactsContainer? ArtifactsContainer { get; set; }

    public SetCountAlert? SetCountAlert { get; set; }

    public UIButton? Upgrade { get; set; }

    public UIButton? Equip { get; set; }

    public UIButton? UnEquip { get; set; }

    public ProgressBarController? Progress { get; set; }

    public Text? IndicatorLevelText { get; set; }

    public Text? ProgressLevelText { get; set; }

    public RectTransform? MoveRoot { get; set; }

    public string LevelKey { get; set; } = "ARTIFACT/LEVEL_MERGE";

    public string LevelProgressKey { get; set; } = "ARTIFACT/LEVEL_PROGRESS";

    public ArtifactInfo? Select => select;

    /// <summary>The ids of the artifacts chosen to feed.</summary>
    public IReadOnlyCollection<int> SelectedItems => selectedItems;

    /// <summary>The candidates, in saved order.</summary>
    public IReadOnlyList<ArtifactInfo> Candidates => artifactsCache;

    /// <summary>The experience on the bar and the bar's size, as last set.</summary>
    public (double Value, double Max) Bar { get; private set; }

    /// <summary>
    /// The same key makes a grid cell hand out the button that opens this screen, so the tutorial
    /// can go on from there to Equip.
    /// </summary>
    public UIButton? GetTarget(TutorialTargetKey key) => key == TutorialTargetKeys.FirstArtifact ? Equip : null;

    public void OnShowAnimation(float time)
    {
        if (MoveRoot is { } root)
        {
            // A shake still running is stopped first, so two never move the same root at once.
            root.KillTweens();
            root.ShakeAnchorPos(time, 10, 10, 0, false, true);
        }
    }

    /// <summary>
    /// The choice is emptied before the grid is filled, because binding a row calls OnUpdateItem
    /// for each of its cells and that reads selectedItems. The labels, bar and buttons come last,
    /// as they depend on both the choice and the candidates.
    /// </summary>
    public void ReloadItems()
    {
        selectedItems.Clear();
        artifactsCache.Clear();
        if (select is { } chosen)
        {
            // The artifact itself is left out by id, so another copy with the same data remains a
            // candidate.
            artifactsCache.AddRange(artifactsState.Artifacts.Where(a => a.Slot == chosen.Slot && a.Id != chosen.Id && !artifactsManager.IsEquipped(a)));
            var packs = artifactsManager.GetArtifactsPacked(artifactsCache).Select(static p => (IEnumerable<ArtifactInfo>)p).ToList();
            // Empty packs fill the grid up to the minimum: four real packs get two empty ones,
            // while six or more get none.
            while (packs.Count < MinCells)
            {
                packs.Add([]);
            }

            ArtifactsContainer?.SetInfo(packs, OnUpdateItem);
            SelectItem?.SetInfo(chosen);
        }

        ButtonsUpdateView();
        UpdateViewLevelText();
        UpdateViewLevelProgress();
    }

    /// <summary>
    /// Equip and UnEquip exclude each other, and without an artifact all three buttons are hidden.
    /// It runs again on the manager's equip events, as wearing the artifact changes which one
    /// applies.
    /// </summary>
    public void ButtonsUpdateView()
    {
        var worn = artifactsManager.IsEquipped(select);
        Equip?.GameObject.SetActive(select is not null && !worn);
        UnEquip?.GameObject.SetActive(select is not null && worn);

        // At its rarity's last level a merge changes nothing, so it is not offered.
        Upgrade?.GameObject.SetActive(selectedItems.Count > 0 && select is not null && select.Level < artifactsManager.GetMaxLevel(select.Rarity));
    }

    public void UpdateViewLevelText()
    {
        if (select is null)
        {
            SetText(IndicatorLevelText, string.Empty);
            return;
        }

        // Stored levels count from zero and shown ones from one: a stored level 4 with a gain of 2
        // gives 5, "+" and 2 in the first text and 7 in the second.
        var gain = LevelGain();
        SetText(IndicatorLevelText, localizationManager.Get(LevelKey, TermModification.DontModify, null, AmountUtils.ToPrettyString(select.Level + 1), "+", AmountUtils.ToPrettyString(gain)));
        SetText(ProgressLevelText, localizationManager.Get(LevelProgressKey, TermModification.DontModify, null, AmountUtils.ToPrettyString(select.Level + 1 + gain)));
    }

    public void UpdateViewLevelProgress()
    {
        if (select is null)
        {
            SetBar(1, 1);
            return;
        }

        var fed = Chosen();
        var experience = artifactsManager.GetSumExperienceDisenchant(select, fed);
        var gain = artifactsManager.GetLevelUpDelta(select, fed);
        // Takes the cost of each level gained off the sum, leaving what counts toward the next.
        // With a stored level 2, a sum of 250, a gain of 2 and costs of 100 and 120, the bar shows
        // 30 out of the cost at level 4.
        for (var i = 0; i < gain; i++)
        {
            experience -= artifactsManager.GetExperience(select, select.Level + i);
        }

        SetBar(experience, artifactsManager.GetExperience(select, select.Level + gain));
        SelectItem?.UpdateProfitInfo(gain);
    }

    public void OnClose()
    {
        CloseCurrentScreen(false).Forget();
        selectedItems.Clear();
    }

    public void OnTakeArtifacts((ArtifactItem Item, IReadOnlyList<ArtifactInfo> Infos) taken)
    {
        // The pattern also turns away a null list, which a default tuple would carry.
        if (taken.Infos is not { Count: > 0 } infos)
        {
            return;
        }

        foreach (var info in infos)
        {
            // This toggles, so it adds only what is not chosen yet; OnClickItem opens the alert
            // only for a pack with nothing chosen.
            OnAddArtifact(info);
        }

        OnUpdateItem(taken.Item);
    }

    /// <summary>Chooses the artifact, or takes it out of the choice when it was chosen.</summary>
    public void OnAddArtifact(ArtifactInfo? info)
    {
        if (info is null)
        {
            return;
        }

        // Add returns false for an id already in the set, which makes a second call for the same
        // artifact a removal.
        if (!selectedItems.Add(info.Id))
        {
            selectedItems.Remove(info.Id);
        }

        UpdateViewLevelText();
        UpdateViewLevelProgress();
        ButtonsUpdateView();
    }

    /// <summary>
    /// Also runs each time the grid binds a row, so a reused cell gets the marks of the pack it now
    /// shows.
    /// </summary>
    public void OnUpdateItem(ArtifactItem? item)
    {
        if (item is not MergeArtifactItem cell)
        {
            return;
        }

        var pack = cell.PackInfos;
        var chosen = pack?.Count(a => selectedItems.Contains(a.Id)) ?? 0;
        // In a pack of three, one chosen sets only the partial mark; with all three chosen this is
        // false and the frame shows instead. An empty cell gets neither.
        var partly = pack is not null && chosen > 0 && chosen < pack.Count;
        var whole = !partly && cell.ArtifactInfo is { } shown && selectedItems.Contains(shown.Id);
        cell.SetSelected(whole, partly);
    }

    public void OnClickItem(ArtifactItem? item)
    {
        if (item is null)
        {
            return;
        }

        // A pack of one is handled as a single artifact below, as there is no amount to ask for.
        if (item.PackInfos is { Count: >= 2 } pack)
        {
            var chosen = pack.Where(a => selectedItems.Contains(a.Id)).ToList();
            if (chosen.Count == 0)
            {
                SetCountAlert?.SetInfo(item);
                SetCountAlert?.SetActive(true, false);
                return;
            }

            // Everything listed here is chosen, so each toggle removes: a pack of five with two
            // chosen ends with none, and the next tap opens the alert.
            foreach (var info in chosen)
            {
                OnAddArtifact(info);
            }
        }
        else
        {
            if (item.ArtifactInfo is not { } artifact)
            {
                return;
            }

            OnAddArtifact(artifact);
        }

        OnUpdateItem(item);
    }

    public void OnUpgradeClick()
    {
        if (selectedItems.Count == 0 || select is null)
        {
            return;
        }

        // A refused merge leaves the choice and the grid as they were.
        if (artifactsManager.MergeArtifacts(select, Chosen()))
        {
            ReloadItems();
        }
    }

    protected override Task Init()
    {
        ArtifactsContainer?.Init();
        SelectItem?.Init();
        SetCountAlert?.Init();
        SetCountAlert?.SetActive(false, true);
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        // Ends the subscriptions of an earlier showing, so that one tap never runs a handler
        // twice.
        disposable.Clear();
        OnShowAnimation(ShakeSeconds);
        artifactsCache.Clear();
        SelectItem?.OnShow();
        SetCountAlert?.OnShow();
        Close?.OnClick.Subscribe(OnClose).AddTo(disposable);
        BackgroundClose?.OnClick.Subscribe(OnClose).AddTo(disposable);
        artifactsManager.OnEquippedArtifact.Subscribe(this, static (_, screen) => screen.ButtonsUpdateView()).AddTo(disposable);
        artifactsManager.OnUnEquippedArtifact.Subscribe(this, static (_, screen) => screen.ButtonsUpdateView()).AddTo(disposable);
        select = Params?.Select;
        // Without an artifact the screen can still be closed, but the grid, merge and equip
        // handlers are not wired.
        if (select is null)
        {
            return;
        }

        ReloadItems();
        Equip?.OnClick.Subscribe(() =>
        {
            // The field is read at the time of the tap, not when subscribing.
            if (select is { } artifact)
            {
                artifactsManager.AddEquippedArtifact(artifact).Forget();
            }
        }).AddTo(disposable);
        UnEquip?.OnClick.Subscribe(() =>
        {
            if (select is { } artifact)
            {
                artifactsManager.RemoveEquippedArtifact(artifact);
            }
        }).AddTo(disposable);
        Upgrade?.OnClick.Subscribe(OnUpgradeClick).AddTo(disposable);
        ArtifactsContainer?.OnClickItem.Subscribe(this, static (item, screen) => screen.OnClickItem(item)).AddTo(disposable);
        SetCountAlert?.OnTake.Subscribe(this, static (taken, screen) => screen.OnTakeArtifacts(taken)).AddTo(disposable);
    }

    protected override void OnHide()
    {
        // Subscriptions end before the children are hidden, so nothing they raise while hiding
        // reaches this screen.
        disposable.Clear();
        SelectItem?.OnHide();
        ArtifactsContainer?.OnHide();
        SetCountAlert?.OnHide();
    }

    protected override void OnDestroy()
    {
        // Stops a running shake, which would otherwise go on moving a destroyed root.
        MoveRoot?.KillTweens();
        disposable.Dispose();
        base.OnDestroy();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private int LevelGain() => selectedItems.Count == 0 ? 0 : artifactsManager.GetLevelUpDelta(select, Chosen());

    /// <summary>
    /// Filters the candidates, so the result keeps their order and an id no longer among them is
    /// dropped.
    /// </summary>
    private List<ArtifactInfo> Chosen() => artifactsCache.Where(a => selectedItems.Contains(a.Id)).ToList();

    private void SetBar(double value, double max)
    {
        // Bar keeps the exact doubles even without a progress bar, which itself takes floats.
        Bar = (value, max);
        Progress?.Init((float)value, (float)max, false);
    }
}
