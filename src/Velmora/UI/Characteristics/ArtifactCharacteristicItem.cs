using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Artifacts;
using Velmora.UI.Artifacts;
using Velmora.UI.Upgrades;

namespace Velmora.UI.Characteristics;

/// <summary>
/// The merge screen's card of the chosen artifact: its cell, rarity, title and level, and its main bonus now and after
/// the levels a merge would add. Its info button opens the artifact's detail.
/// </summary>
public sealed class ArtifactCharacteristicItem : Behaviour
{
    private readonly CompositeDisposable disposable = new();
    private int profitVersion;

    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private IArtifactsManager artifactsManager = null!;
    [Inject] private ICharacteristicsManager characteristicsManager = null!;

    public GameObject? EquipIndicator { get; set; }

    public Text? TitleText { get; set; }

    public RareIndicator? RareIndicator { get; set; }

    public ArtifactItem? ArtifactItem { get; set; }

    public UpgradeItem? UpgradeItem { get; set; }

    public Text? ProgressText { get; set; }

    public UIButton? InfoButton { get; set; }

    public ArtifactInfo? ArtifactInfo { get; private set; }

    /// <summary>The main bonus row being worked out last; done when none is.</summary>
    public Task ProfitBuild { get; private set; } = Task.CompletedTask;

    public void Init()
    {
        RareIndicator?.Init();
        UpgradeItem?.Init();
    }

    public void OnShow()
    {
        disposable.Clear();
        artifactsManager.OnEquippedArtifact.Subscribe(this, static (a, box) => box.OnUpdateView(a)).AddTo(disposable);
        artifactsManager.OnUnEquippedArtifact.Subscribe(this, static (a, box) => box.OnUpdateView(a)).AddTo(disposable);
        InfoButton?.OnClick.Subscribe(() =>
            screenSystem.ShowScreen(GameScreenKeys.AlertOrder.CharacteristicsArtifact, false, new CharacteristicsArtifactCanvasParam(ArtifactInfo)).Forget())
            .AddTo(disposable);
    }

    public void OnHide()
    {
        profitVersion++;
        disposable.Clear();
        ArtifactInfo = null;
        ArtifactItem?.OnHide();
        RareIndicator?.OnHide();
        UpgradeItem?.OnHide();
    }

    /// <summary>Redraws the cell and label when <paramref name="info"/> is the artifact shown.</summary>
    public void OnUpdateView(ArtifactInfo? info)
    {
        if (info is null || ArtifactInfo is null || info.Id != ArtifactInfo.Id)
        {
            return;
        }

        ArtifactItem?.OnShow(info);
        RareIndicator?.OnShow(info);
    }

    public void SetInfo(ArtifactInfo info)
    {
        ArtifactInfo = info;
        OnUpdateView(info);
        if (TitleText is { } title)
        {
            title.Value = localizationManager.Get(info.Data?.Title ?? string.Empty);
        }

        // Counted from 1, as the cell counts it.
        if (ProgressText is { } progress)
        {
            progress.Value = AmountUtils.ToPrettyString(info.Level + 1);
        }

        UpdateProfitInfo(0);
    }

    /// <summary>Shows the main bonus now and, after <paramref name="addLevel"/> more levels, what it would become.</summary>
    public void UpdateProfitInfo(int addLevel)
    {
        if (ArtifactInfo is not { } artifact)
        {
            return;
        }

        ProfitBuild = ShowProfit(++profitVersion, artifact, addLevel);
        ProfitBuild.Forget();
    }

    /// <summary>
    /// The main bonus row: the artifact's own, or for a gain of levels its value now beside its value at the
    /// stored level plus the gain; none without a main bonus line.
    /// </summary>
    public async Task<UpgradeViewInfo?> GetProfitRow(ArtifactInfo artifact, int addLevel)
    {
        var now = await MainLine(artifact);
        if (addLevel < 1 || now is null || artifact.Data is not { } data)
        {
            return now;
        }

        var gained = new ArtifactInfo(data, artifact.Id, artifact.Rarity);
        gained.SetLevel(artifact.Level + addLevel);
        var after = await MainLine(gained);
        return after is null ? now : new UpgradeViewInfo(now.UpgradeInfoId, now.BaseDataId, now.Title, now.Description, now.CurrentValue, after.CurrentValue, now.Icon, now.Prices);
    }

    protected override void OnDestroy()
    {
        profitVersion++;
        disposable.Dispose();
    }

    private async Task<UpgradeViewInfo?> MainLine(ArtifactInfo artifact) =>
        (await characteristicsManager.GetInfos([artifact])).FirstOrDefault(c => c.BaseDataId == artifactsConfig.MainUpgrade?.Id);

    private async Task ShowProfit(int version, ArtifactInfo artifact, int addLevel)
    {
        var row = await GetProfitRow(artifact, addLevel);
        if (version == profitVersion && !IsDestroyed)
        {
            UpgradeItem?.OnShow(row);
        }
    }
}
