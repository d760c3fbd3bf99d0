using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Artifacts;
using Velmora.UI.Base;
using Velmora.UI.Characteristics;
using Velmora.UI.Upgrades;

namespace Velmora.UI.Artifacts;

/// <summary>
/// The detail of one artifact: its picture, rarity label, title, level out of its rarity's maximum, its main bonus
/// and all its bonuses (padded with empty lines). It only reads; it pops in each time it is shown.
/// </summary>
public sealed class CharacteristicsArtifactCanvas : UICanvas<CharacteristicsArtifactCanvasParam>
{
    public const int Lines = 4;
    public const float PopSeconds = 0.3f;

    private readonly CompositeDisposable disposable = new();
    private int showing;

    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private IArtifactsManager artifactsManager = null!;
    [Inject] private ICharacteristicsManager characteristicsManager = null!;

    public UIButton? Close { get; set; }

    public UIButton? BackgroundClose { get; set; }

    public RareIndicator? RareIndicator { get; set; }

    public Text? TitleText { get; set; }

    public ArtifactItem? ArtifactItem { get; set; }

    public Text? LevelText { get; set; }

    public StatItemsContainer? StatItemsContainer { get; set; }

    public UpgradeInfoItem? UpgradeInfoItem { get; set; }

    public string LevelKey { get; set; } = "CHAR/LEVEL";

    public RectTransform? AnimationRoot { get; set; }

    /// <summary>The bonus lines of the showing under way; done when none are being built.</summary>
    public Task StatsBuild { get; private set; } = Task.CompletedTask;

    /// <summary>The artifact's bonus lines, padded with empty lines up to <see cref="Lines"/>.</summary>
    public async Task<IReadOnlyList<UpgradeViewInfo>> GetUpgradesAsync(ArtifactInfo artifact) =>
        EmptyStatCards.PadTo(await characteristicsManager.GetInfos([artifact]), Lines);

    /// <summary>Pops the panel in over <paramref name="time"/>, or sets it back to nothing at once.</summary>
    public void OnShowAnimation(bool moveToStartPosition, float time)
    {
        if (AnimationRoot is not { } root)
        {
            return;
        }

        root.Transform.KillTweens();
        root.KillTweens();
        if (moveToStartPosition)
        {
            root.Transform.LocalScale = System.Numerics.Vector3.Zero;
            return;
        }

        root.Transform.TweenScale(1, time).SetEase(Ease.OutQuad);
        root.ShakeAnchorPos(time, 10, 10, 0, false, true);
    }

    protected override Task Init()
    {
        RareIndicator?.Init();
        StatItemsContainer?.Init();
        OnShowAnimation(true, 0);
        return Task.CompletedTask;
    }

    protected override void OnShow()
    {
        var shown = ++showing;
        disposable.Clear();
        OnShowAnimation(false, PopSeconds);
        Close?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disposable);
        BackgroundClose?.OnClick.Subscribe(() => CloseCurrentScreen(false).Forget()).AddTo(disposable);
        if (Params?.Select is not { } artifact)
        {
            return;
        }

        RareIndicator?.OnShow(artifact);
        ArtifactItem?.OnShow(artifact);
        if (TitleText is { } title)
        {
            title.Value = localizationManager.Get(artifact.Data?.Title ?? string.Empty);
        }

        if (LevelText is { } level)
        {
            // A stored level may reach the maximum itself; the level shown, counted from 1, stops there.
            var max = artifactsManager.GetMaxLevel(artifact.Rarity);
            var shownLevel = Math.Min(artifact.Level + 1L, max);
            level.Value = localizationManager.Get(LevelKey, TermModification.DontModify, null, AmountUtils.ToPrettyString(shownLevel), AmountUtils.ToPrettyString(max));
        }

        StatsBuild = ShowStats(shown, artifact);
        StatsBuild.Forget();
    }

    protected override void OnHide()
    {
        showing++;
        OnShowAnimation(true, 0);
        disposable.Clear();
        RareIndicator?.OnHide();
        ArtifactItem?.OnHide();
        StatItemsContainer?.OnHide();
    }

    protected override void OnDestroy()
    {
        showing++;
        AnimationRoot?.Transform.KillTweens();
        AnimationRoot?.KillTweens();
        disposable.Dispose();
        base.OnDestroy();
    }

    private async Task ShowStats(int shown, ArtifactInfo artifact)
    {
        var cards = await GetUpgradesAsync(artifact);
        if (shown != showing || IsDestroyed)
        {
            return;
        }

        UpgradeInfoItem?.SetInfo(cards.FirstOrDefault(c => c.BaseDataId == artifactsConfig.MainUpgrade?.Id));
        StatItemsContainer?.SetInfo(cards);
    }
}
