/*
 * Shows one artifact at a time by passing it to the cell and localizing its title; Init must run
 * first, as it injects the cell and starts the box hidden.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>The box of the artifact tapped last: its cell and its name; hidden while none is.</summary>
public sealed class ArtifactPropertiesContainer : Behaviour
{
    [Inject]
    private ILocalizationManager localizationManager = null!;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public ArtifactItem? Item { get; set; }

    public Text? TitleText { get; set; }

    public void Init()
    {
        if (Item is not null)
        {
            resolver?.Inject(Item);
        }

        GameObject.SetActive(false);
    }

    public void OnShow()
    {
    }

    public void SetInfo(ArtifactInfo? info)
    {
        // Null only hides the box: the cell is not told to hide here, as it is in OnHide.
        GameObject.SetActive(info is not null);
        if (info is null)
        {
            return;
        }

        // Hiding first ends the previous artifact's showing when another is tapped without a close
        // in between.
        Item?.OnHide();
        Item?.OnShow(info);
        if (TitleText is { } title)
        {
            // A missing title key hides the text and skips the lookup.
            var key = info.Data?.Title;
            title.GameObject.SetActive(!string.IsNullOrEmpty(key));
            title.Value = string.IsNullOrEmpty(key) ? string.Empty : localizationManager.Get(key);
        }
    }

    public void OnHide()
    {
        Item?.OnHide();
        GameObject.SetActive(false);
    }
}
