using Hearthkit.Adapters;
using Platform.Di;
using Platform.Drawing;
using Platform.Tasks;
using Platform.Ui;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Game.Reward;

namespace Velmora.UI.Rewards;

/// <summary>
/// An artifact card: the artifact's localised title and its icon, loaded without waiting, on its rarity's colours.
/// A load still running when the card is given another reward or goes back to its pool applies nothing.
/// </summary>
public sealed class ArtifactRewardItem : BaseRewardItem
{
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private ArtifactItemViewsConfig artifactItemViewsConfig = null!;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    private int loadVersion;

    public Image? Icon { get; set; }

    public Text? TitleText { get; set; }

    /// <summary>Tinted with the rarity's background colour.</summary>
    public Image? Background { get; set; }

    /// <summary>The icon load of the last reward given; done when none is running.</summary>
    public Task IconLoad { get; private set; } = Task.CompletedTask;

    public override void SetInfo(IBaseRewardInfo? info)
    {
        if (info is not ArtifactRewardInfo artifact)
        {
            return;
        }

        var view = artifact.Data.ViewId is { } viewId ? artifactItemViewsConfig.ViewDic.GetValueOrDefault(viewId) : null;
        var colors = view?.GetComponent<RarityColorViewComponent>();
        if (TitleText is { } title)
        {
            title.Value = artifact.Data.Title is { } key ? localizationManager.Get(key) : string.Empty;
            if (At(colors?.TitleColors, artifact.Rarity) is { } titleColor)
            {
                title.Color = titleColor;
            }
        }

        if (Background is { } background && At(colors?.RarityBgColors, artifact.Rarity) is { } backColor)
        {
            background.Color = backColor;
        }

        var version = ++loadVersion;
        IconLoad = LoadIcon(view?.GetComponent<IconArtifactViewComponent>(), version);
        IconLoad.Forget();
    }

    public override void OnRelease() => loadVersion++;

    private async Task LoadIcon(IPreloadComponent? component, int version)
    {
        var sprite = await PreloadSprites.LoadFirst(component, resolver);
        if (version == loadVersion && !IsDestroyed && Icon is { } icon && sprite is not null)
        {
            icon.Sprite = sprite;
        }
    }

    private static Color32? At(List<Velmora.Configs.ColorRgba>? colors, int index) =>
        colors is not null && index >= 0 && index < colors.Count ? colors[index].ToColor32() : null;
}
