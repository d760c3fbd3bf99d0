/*
 * Carries a hero record, possibly null, fixed when the reward is built.
 */
using Velmora.Configs.Heroes;

namespace Velmora.Configs.Reward;

public class HeroRewardData : BaseRewardData
{
    public HeroRewardData(HeroData? heroData)
    {
        HeroData = heroData;
    }

    public HeroData? HeroData { get; }
}
