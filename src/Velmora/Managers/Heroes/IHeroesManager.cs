using Velmora.Configs.Heroes;
using Velmora.States.Heroes;

namespace Velmora.Managers.Heroes;

/// <summary>The heroes the player owns.</summary>
public interface IHeroesManager
{
    /// <summary>A new hero record of the data, numbered after the heroes owned now.</summary>
    HeroInfo Generate(HeroData heroData);

    void AddHero(HeroInfo hero);

    /// <summary>Makes the hero current, adding it first when the player does not own it.</summary>
    void SelectHero(HeroInfo info);

    /// <summary>Publishes every hero given to the player, also one already owned.</summary>
    R3.Observable<HeroInfo> OnAdd => R3.Observable.Empty<HeroInfo>();

    /// <summary>Publishes the hero that has just been selected, after the state recorded it.</summary>
    R3.Observable<HeroInfo> OnSelect => R3.Observable.Empty<HeroInfo>();
}
