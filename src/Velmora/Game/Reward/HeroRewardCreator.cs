using Platform.Di;
using Velmora.Configs.Reward;
using Velmora.Managers.Heroes;

namespace Velmora.Game.Reward;

/// <summary>Hero rewards; the owned hero is numbered when taken, so two rewards never share an id.</summary>
public sealed class HeroRewardCreator : IBaseRewardCreator
{
    [Inject] private IHeroesManager heroesManager = null!;

    public void Take(IBaseRewardInfo rewardInfo)
    {
        if (rewardInfo is HeroRewardInfo info && info.TryMarkTaken())
        {
            heroesManager.AddHero(heroesManager.Generate(info.HeroData));
        }
    }

    public IBaseRewardInfo? Creator(BaseRewardData? rewardData) =>
        rewardData is HeroRewardData { HeroData: { } heroData }
            ? new HeroRewardInfo(heroData, heroesManager.Generate(heroData))
            : null;

    public bool Check(IBaseRewardInfo baseReward) => true;
}
