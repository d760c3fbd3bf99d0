/*
 * Keeps the owned heroes and the current selection. The list and the selected id are saved, and
 * Init must run after they are restored to turn the id back into a HeroInfo. AddHero, RemoveHero
 * and SelectHero change them during play.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Heroes;

/// <summary>The heroes the player owns and the selected one (-1 for none).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class HeroesState : BaseSavable
{
    [JsonProperty("heroes")]
    private readonly List<HeroInfo> heroes = new();

    [JsonProperty("currentHeroId")]
    private int currentHeroId = -1;

    public IReadOnlyList<HeroInfo> Heroes => heroes;

    public int CurrentHeroId => currentHeroId;

    /// <summary>
    /// Not saved; Init and SelectHero set it alongside the id.
    /// </summary>
    public HeroInfo? CurrentHero { get; private set; }

    /// <summary>Resolves the selected hero; a selection without any owned hero falls back to none.</summary>
    public override Task Init()
    {
        // Ids from 0 upwards are valid selections, so any negative id counts as none.
        if (currentHeroId >= 0 && heroes.Count > 0)
        {
            CurrentHero = heroes.Find(hero => hero.Id == currentHeroId);
        }
        else
        {
            currentHeroId = -1;
            CurrentHero = null;
        }

        return Task.CompletedTask;
    }

    public void AddHero(HeroInfo hero)
    {
        // Compares data id and view id only, so a hero already owned under another Id is skipped
        // and the state stays unmarked.
        if (heroes.Contains(hero))
        {
            return;
        }

        heroes.Add(hero);
        SetChanged(true);
    }

    public void RemoveHero(HeroInfo hero)
    {
        heroes.Remove(hero);
        SetChanged(true);
    }

    public void SelectHero(HeroInfo info)
    {
        currentHeroId = info.Id;
        CurrentHero = info;
        SetChanged(true);
    }
}
