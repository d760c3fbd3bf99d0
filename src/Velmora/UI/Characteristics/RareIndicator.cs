using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs.Artifacts;
using Velmora.States.Artifacts;

namespace Velmora.UI.Characteristics;

/// <summary>The rarity label of an artifact: its rarity's name on the rarity's colour, the rarity clamped into the configured ones.</summary>
public sealed class RareIndicator : Behaviour
{
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private ArtifactsConfig artifactsConfig = null!;
    [Inject] private ArtifactItemViewsConfig viewsConfig = null!;

    public Image? Background { get; set; }

    public Text? TitleText { get; set; }

    public ArtifactInfo? Info { get; private set; }

    public void Init()
    {
    }

    public void OnShow(ArtifactInfo? info)
    {
        Info = info;
        var rarities = artifactsConfig.Rarity;
        if (info is null || rarities is not { Count: > 0 })
        {
            return;
        }

        var entry = rarities[Math.Clamp(info.Rarity, 0, rarities.Count - 1)];
        if (TitleText is { } title)
        {
            title.Value = localizationManager.Get(entry.Title ?? string.Empty);
        }

        // The rarity's record gives the colours, else the artifact's own record; without either the label keeps its colours.
        if ((Colors(entry.ViewId) ?? Colors(info.ViewId)) is not { } colors)
        {
            return;
        }

        if (Background is { } background && colors.RarityBgColors is { Count: > 0 } back)
        {
            background.Color = back[Math.Clamp(info.Rarity, 0, back.Count - 1)].ToColor32();
        }

        if (TitleText is { } text && colors.TitleColors is { Count: > 0 } fore)
        {
            text.Color = fore[Math.Clamp(info.Rarity, 0, fore.Count - 1)].ToColor32();
        }
    }

    public void OnHide() => Info = null;

    private RarityColorViewComponent? Colors(string? viewId) =>
        viewId is not null && viewsConfig.ViewDic.TryGetValue(viewId, out var view) ? view.GetComponent<RarityColorViewComponent>() : null;
}
