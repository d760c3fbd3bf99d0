using System.Numerics;
using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Tutorial;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Cameras;
using Velmora.Managers.Currency;
using Velmora.Managers.TabBar;
using Velmora.States.Artifacts;
using Velmora.UI.Artifacts;
using Velmora.UI.Base;

namespace Velmora.UI.Home;

/// <summary>
/// The home base: one equipment slot per configured slot, one tab per slot with a grid of its artifacts (alike ones
/// stacked), the worn artifacts' main bonus and a summary of all their bonuses. A tapped artifact or worn slot opens
/// the merge screen; a tapped empty slot shows its tab and is remembered for the next showing. A cover hides the home
/// base while the screen is not shown and breaks up as it goes.
/// </summary>
public sealed class HomeCanvas : UICanvas, ITutorialTarget
{
    /// <summary>Every slot's tab shows at least this many cells, empty ones filling up.</summary>
    public const int MinCells = 6;

    public const float ShakeDistance = 10;

    private readonly CompositeDisposable disposable = new();
    private Sequence animationSequence;
    private Vector3? coverRest;

    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private IArtifactsManager artifactsManager = null!;
    [Inject] private ICharacteristicsManager characteristicsManager = null!;
    [Inject(Optional = true)] private TabBarModule? tabBarModule = null;
    [Inject(Optional = true)] private CurrencyModule? currencyModule = null;
    [Inject(Optional = true)] private HomeCameraManager? homeCameraManager = null;

    public SummaryAlert? SummaryAlert { get; set; }

    public GlobalRewardContainer? GlobalRewardContainer { get; set; }

    public ArtifactTabsContainer? TabsContainer { get; set; }

    public SlotsContainer? SlotsContainer { get; set; }

    public RectTransform? HomeTarget { get; set; }

    public RectTransform? LoaderTransform { get; set; }

    public CanvasGroup? LoaderCanvasGroup { get; set; }

    public PixelateImage? LoaderEffect { get; set; }

    /// <summary>
    /// The slot whose tab is selected when the screen next builds its tabs. It lives as long as this screen, which the
    /// screen system keeps for the whole run, and is never saved.
    /// </summary>
    public int SelectSlotIndex { get; private set; }

    /// <summary>The merge screen being opened by the last tap; done when none is.</summary>
    public Task MergeOpening { get; private set; } = Task.CompletedTask;

    public bool IsCoverAnimating => animationSequence.IsActive;

    /// <summary>
    /// The slots as the screen shows them: each slot's artifacts, rarest first (saved order among equals), packed;
    /// short ones filled with empty packs up to <see cref="MinCells"/>.
    /// </summary>
    public static List<GroupViewInfo> BuildGroups(ArtifactsConfig config, ArtifactsState state, IArtifactsManager manager, int selectSlotIndex)
    {
        var ordered = state.Artifacts.OrderByDescending(static a => a.Rarity).ToList();
        var slots = config.Slots ?? [];
        var groups = new List<GroupViewInfo>(slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = i;
            var packs = manager.GetArtifactsPacked(ordered.Where(a => a.Slot == slot).ToList()).Select(static p => (IReadOnlyList<ArtifactInfo>)p).ToList();
            while (packs.Count < MinCells)
            {
                packs.Add([]);
            }

            groups.Add(new GroupViewInfo(i == selectSlotIndex, slots[i].Title ?? string.Empty, slots[i].ViewId, packs));
        }

        return groups;
    }

    public override async Task Show(bool fast)
    {
        currencyModule?.SetActivePanel(true, null, false);
        ShowAnimation(false, 1);
        await base.Show(fast);
    }

    public override async Task Hide(bool fast)
    {
        ShowAnimation(true, 0);
        await base.Hide(fast);
    }

    public UIButton? GetTarget(TutorialTargetKey key) =>
        key == TutorialTargetKeys.FirstArtifact ? TabsContainer?.GetTarget(key) : null;

    /// <summary>
    /// Puts the cover up (<paramref name="isShow"/>) or takes it away over <paramref name="time"/>: its blocks grow or
    /// shrink while it shakes, then it fades. Every run starts from the cover's place of rest, so shakes never add up.
    /// </summary>
    public void ShowAnimation(bool isShow, float time)
    {
        animationSequence.Kill();
        var target = isShow ? 0f : 1f;
        if (LoaderEffect is { } effect)
        {
            effect.SampleIntensity = isShow ? 1 : 0;
        }

        if (LoaderTransform is { } cover)
        {
            coverRest ??= cover.Transform.LocalPosition;
            cover.Transform.LocalPosition = coverRest.Value;
        }

        if (time <= 0)
        {
            if (LoaderEffect is { } now)
            {
                now.SampleIntensity = target;
            }

            if (LoaderCanvasGroup is { } group)
            {
                group.Alpha = isShow ? 1 : 0;
            }

            return;
        }

        var sequence = TweenFactory.Sequence();
        if (LoaderTransform is { } shaken)
        {
            // Three times out and back: the shake ends where it began.
            var rest = coverRest!.Value;
            sequence.Append(shaken.Transform.TweenLocalMove(rest + new Vector3(ShakeDistance, 0, 0), 0.125f * time).SetEase(Ease.Linear).SetLoops(6, LoopType.Yoyo));
        }

        if (LoaderEffect is { } pixels)
        {
            var intensity = TweenFactory.To(() => pixels.SampleIntensity, v => pixels.SampleIntensity = v, target, time);
            if (LoaderTransform is null)
            {
                sequence.Append(intensity);
            }
            else
            {
                sequence.Join(intensity);
            }
        }

        if (LoaderCanvasGroup is { } fade)
        {
            sequence.Insert(time, fade.TweenFade(isShow ? 1 : 0, 0.85f * time).SetEase(Ease.Linear));
        }

        animationSequence = sequence;
    }

    /// <summary>Opens the merge screen for the tapped artifact; a tap while one is being opened is ignored.</summary>
    public Task OnClickArtifact(ArtifactItem? item)
    {
        if (item?.ArtifactInfo is not { } artifact || !MergeOpening.IsCompleted)
        {
            return Task.CompletedTask;
        }

        SelectSlotIndex = artifact.Slot;
        MergeOpening = MergeScreenOpener.Open(artifact, artifactsState, characteristicsManager, ScreenSystem!);
        return MergeOpening;
    }

    public void OnClickSlot(SlotItem? slot)
    {
        if (slot is null)
        {
            return;
        }

        if (artifactsManager.GetEquipArtifact(slot.SlotId) is not { } worn)
        {
            SelectSlotIndex = slot.SlotId;
            TabsContainer?.SwitchTab(slot.Identifier);
            return;
        }

        if (MergeOpening.IsCompleted && ScreenSystem is { } screens)
        {
            MergeOpening = screens.ShowScreen(GameScreenKeys.AlertOrder.MergeArtifacts, false, new MergeArtifactsCanvasParam(worn));
            MergeOpening.Forget();
        }
    }

    protected override Task Init()
    {
        TabsContainer?.Init();
        SlotsContainer?.Init();
        GlobalRewardContainer?.Init();
        SummaryAlert?.Init();
        SummaryAlert?.SetActive(false, true);
        ShowAnimation(true, 0);
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        disposable.Clear();
        if (HomeTarget is { } target)
        {
            homeCameraManager?.SetTargetPosition(target.GameObject);
        }

        SummaryAlert?.OnShow();
        tabBarModule?.SetActivePanel(true);
        TabsContainer?.OnShow();
        SlotsContainer?.OnShow();
        GlobalRewardContainer?.OnShow();

        var groups = BuildGroups(artifactsConfig, artifactsState, artifactsManager, SelectSlotIndex);
        TabsContainer?.SetInfo(groups);
        SlotsContainer?.SetInfo(groups);

        GlobalRewardContainer?.OnClickInfo.Subscribe(() => SummaryAlert?.SetActive(true, false)).AddTo(disposable);
        TabsContainer?.OnClickItem.Subscribe(this, static (item, screen) => screen.OnClickArtifact(item).Forget()).AddTo(disposable);
        SlotsContainer?.OnClickItem.Subscribe(this, static (slot, screen) => screen.OnClickSlot(slot)).AddTo(disposable);
    }

    protected override void OnHide()
    {
        disposable.Clear();
        SummaryAlert?.OnHide();
        TabsContainer?.OnHide();
        SlotsContainer?.OnHide();
        GlobalRewardContainer?.OnHide();
    }

    protected override void OnDestroy()
    {
        animationSequence.Kill();
        disposable.Dispose();
        base.OnDestroy();
    }
}
