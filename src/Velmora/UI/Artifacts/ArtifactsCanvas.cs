using Platform.Di;
using Platform.Tasks;
using R3;
using Velmora.Components.Actions;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Artifacts;
using Velmora.States.Heroes;
using Velmora.UI.Base;
using Velmora.UI.Characteristics;
using Velmora.UI.Dices;
using Velmora.UI.TabBar;

namespace Velmora.UI.Artifacts;

/// <summary>
/// The artifact collection: the current hero idling with its name, the summed bonuses of the worn artifacts, a grid
/// of the artifacts owned and one of the configured artifacts not found yet. A tapped cell opens the characteristics
/// screen with the worn artifacts and the tapped one; only owned artifacts can be equipped from there.
/// </summary>
public sealed class ArtifactsCanvas : UICanvas
{
    private readonly CompositeDisposable disposable = new();
    private readonly List<ArtifactInfo> allArtifacts = new();

    // Which showing a running build belongs to; a build finishing after its showing ended shows nothing.
    private int showing;

    [Inject] private IObjectResolver resolver = null!;
    [Inject] private HeroesState heroesState = null!;
    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private IArtifactsManager artifactsManager = null!;
    [Inject] private ICharacteristicsManager characteristicsManager = null!;

    public UIButton? ExitButton { get; set; }

    public ArtifactPropertiesContainer? PropertiesContainer { get; set; }

    public ArtifactItemsContainer? FoundContainer { get; set; }

    public ArtifactItemsContainer? NotFoundContainer { get; set; }

    public TabBarPanel? TabBarContainer { get; set; }

    public HeroRenderContainer? RenderContainer { get; set; }

    public HeroInfoContainer? HeroInfoContainer { get; set; }

    public StatItemsContainer? StatItemsContainer { get; set; }

    /// <summary>One record per configured artifact and rarity, numbered apart from every owned artifact.</summary>
    public IReadOnlyList<ArtifactInfo> AllArtifacts => allArtifacts;

    /// <summary>The stat lines of the showing under way; done when none is being built.</summary>
    public Task StatsBuild { get; private set; } = Task.CompletedTask;

    /// <summary>The characteristics screen being opened by the last tap; done when none is.</summary>
    public Task ClickBuild { get; private set; } = Task.CompletedTask;

    /// <summary>The same configured artifact: equal record and view.</summary>
    public static bool Contains(ArtifactInfo first, ArtifactInfo two) =>
        string.Equals(first.DataId, two.DataId, StringComparison.Ordinal) && string.Equals(first.ViewId, two.ViewId, StringComparison.Ordinal);

    /// <summary>The merged bonus lines of the worn artifacts.</summary>
    public Task<IReadOnlyList<UpgradeViewInfo>> GetAllStatsAsync() => characteristicsManager.GetInfos(Worn());

    /// <summary>Opens the characteristics screen with the worn artifacts first and the tapped one last.</summary>
    public async Task OnClickArtifact(ArtifactItem? item)
    {
        if (item?.ArtifactInfo is not { } tapped)
        {
            return;
        }

        var shown = showing;
        PropertiesContainer?.SetInfo(tapped);
        var artifacts = Worn().Append(tapped).OrderBy(a => !artifactsManager.IsEquipped(a)).ToList();
        var infos = new List<CharacteristicViewInfo>(artifacts.Count);
        foreach (var artifact in artifacts)
        {
            var info = await characteristicsManager.GetInfo(artifact);
            infos.Add(artifactsState.Artifacts.Contains(artifact) ? info : WithoutEquip(info));
        }

        if (shown == showing && IsShowed && ScreenSystem is { } screens)
        {
            await screens.ShowScreen(GameScreenKeys.AlertOrder.Characteristics, false, new CharacteristicCanvasParams(infos));
        }
    }

    protected override Task Init()
    {
        BuildCatalogue();
        FoundContainer?.Init();
        NotFoundContainer?.Init();
        PropertiesContainer?.Init();
        RenderContainer?.Init();
        TabBarContainer?.Init();
        StatItemsContainer?.Init();
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        disposable.Clear();
        var shown = ++showing;
        RenderContainer?.OnShow();
        TabBarContainer?.OnShow();
        RenderContainer?.SetHero<IdleAction>(heroesState.CurrentHero).Forget();
        HeroInfoContainer?.SetInfo(heroesState.CurrentHero);

        var found = artifactsState.Artifacts.ToList();
        FoundContainer?.SetInfo(found);
        NotFoundContainer?.SetInfo(allArtifacts.Where(entry => !found.Any(owned => Contains(owned, entry))));
        foreach (var grid in new[] { FoundContainer, NotFoundContainer })
        {
            grid?.OnClickItem.Subscribe(this, static (item, self) => self.Click(item)).AddTo(disposable);
        }

        StatsBuild = ShowStats(shown);
        StatsBuild.Forget();
        ExitButton?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disposable);
    }

    protected override void OnHide()
    {
        showing++;
        disposable.Clear();
        FoundContainer?.OnHide();
        NotFoundContainer?.OnHide();
        PropertiesContainer?.OnHide();
        RenderContainer?.OnHide();
        TabBarContainer?.OnHide();
        StatItemsContainer?.OnHide();
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }

    private void Click(ArtifactItem item)
    {
        ClickBuild = OnClickArtifact(item);
        ClickBuild.Forget();
    }

    // A card of an artifact not owned shows its bonuses but offers no equip.
    private static CharacteristicViewInfo WithoutEquip(CharacteristicViewInfo info) =>
        new(info.Id, info.Title, info.Icon, info.Infos, info.IsEquipped, null);

    private IEnumerable<ArtifactInfo> Worn() => artifactsState.Artifacts.Where(a => artifactsState.EquippedArtifacts.Contains(a.Id));

    private async Task ShowStats(int shown)
    {
        var lines = await GetAllStatsAsync();
        if (shown == showing)
        {
            StatItemsContainer?.SetInfo(lines);
        }
    }

    // Numbered from the lowest integer up, so they sort in catalogue order and never meet an owned artifact's number.
    private void BuildCatalogue()
    {
        allArtifacts.Clear();
        var last = Math.Max(0, (artifactsConfig.Rarity?.Count ?? 0) - 1);
        for (var rarity = 0; rarity < artifactsConfig.Artifacts.Count; rarity++)
        {
            foreach (var data in artifactsConfig.Artifacts[rarity] ?? [])
            {
                if (data is null)
                {
                    continue;
                }

                var info = new ArtifactInfo(data, int.MinValue + allArtifacts.Count, Math.Min(rarity, last));
                resolver.Inject(info);
                info.InitData();
                allArtifacts.Add(info);
            }
        }
    }
}
