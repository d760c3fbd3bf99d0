using Velmora.Configs.Heroes;
using Velmora.States.Heroes;

namespace Velmora.Managers.Heroes;

/// <summary>The heroes the player owns.</summary>
public interface IHeroesManager
{
    /// <summary>A new hero record of the data, numbered after the heroes owned now.</summary>
    HeroInfo Generate(HeroData heroData);

    void AddHero(HeroInfo hero);
}
