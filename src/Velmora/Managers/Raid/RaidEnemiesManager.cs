using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Game.Reward;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;

namespace Velmora.Managers.Raid;

/// <summary>Draws a raid of the current location with its rewards for winning and for losing.</summary>
public sealed class RaidEnemiesManager : IManager
{
    [Inject] private LocationsState locationsState = null!;
    [Inject] private IRewardsManager rewardsManager = null!;

    /// <summary>A location without raids gives an enemy with no rewards; the win list is rolled before the lose list.</summary>
    public RaidEnemyInfo CreateEnemyInfo()
    {
        var enemy = new RaidEnemyInfo();
        var raid = RandomUtils.GetRandomItem(locationsState.Current?.Data?.RaidBattles ?? []);
        if (raid is null)
        {
            return enemy;
        }

        IReadOnlyList<IBaseRewardInfo> win = raid.WinRewards is { Count: > 0 } wins ? rewardsManager.GetRandomRewards(wins) : [];
        IReadOnlyList<IBaseRewardInfo> lose = raid.LoseRewards is { Count: > 0 } loses ? rewardsManager.GetRandomRewards(loses) : [];
        enemy.SetReward(win, lose);
        return enemy;
    }
}
