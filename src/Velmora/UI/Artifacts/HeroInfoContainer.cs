/*
 * Turns a hero into two texts and keeps nothing between calls, so SetInfo must run again whenever
 * the hero changes.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs.Heroes;
using Velmora.States.Heroes;

namespace Velmora.UI.Artifacts;

/// <summary>The current hero's name and level line.</summary>
public sealed class HeroInfoContainer : Behaviour
{
    public const string LevelLine = "Level 1";

    [Inject]
    private ILocalizationManager localizationManager = null!;

    [Inject]
    private HeroesViewItemConfig viewConfig = null!;

    public Text? NameText { get; set; }

    public Text? LevelText { get; set; }

    public void Init()
    {
    }

    public void OnShow()
    {
    }

    public void OnHide()
    {
    }

    /// <summary>No hero, or one whose view has no name, empties both texts.</summary>
    public void SetInfo(HeroInfo? hero)
    {
        // The key needs a view id, a config entry for it and a title component on that view; a
        // miss at any step gives null and so an empty name.
        var title = hero?.ViewId is { } viewId && viewConfig.ViewDic.TryGetValue(viewId, out var view)
            ? view.GetComponent<TitleHeroViewItemComponent>()?.Title
            : null;
        if (NameText is { } name)
        {
            name.Value = string.IsNullOrEmpty(title) ? string.Empty : localizationManager.Get(title);
        }

        if (LevelText is { } level)
        {
            // Only a missing hero empties this line; a hero without a title still gets the
            // constant.
            level.Value = hero is null ? string.Empty : LevelLine;
        }
    }
}
