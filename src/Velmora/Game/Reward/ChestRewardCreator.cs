using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Chests;
using Velmora.Configs.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Rewards;

namespace Velmora.Game.Reward;

/// <summary>Chest rewards: weighted slot draws with replacement, then the chest's static rewards.</summary>
public sealed class ChestRewardCreator : IBaseRewardCreator
{
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private ChestsConfig chestsConfig = null!;

    /// <summary>Grants every content that could be made; an absent one is skipped.</summary>
    public void Take(IBaseRewardInfo rewardInfo)
    {
        if (rewardInfo is not ChestRewardInfo chest || !chest.TryMarkTaken())
        {
            return;
        }

        foreach (var reward in chest.Rewards)
        {
            if (reward != null)
            {
                rewardsManager.TakeReward(reward);
            }
        }
    }

    public IBaseRewardInfo? Creator(BaseRewardData? rewardData)
    {
        if (rewardData is not ChestRewardData data)
        {
            return null;
        }

        if (data.Id == null || !chestsConfig.Chests.TryGetValue(data.Id, out var chest))
        {
            Log.Error("[ChestsManger.GetChestData] Chest with id [" + data.Id + "] do not exist");
            return null;
        }

        var drawn = new List<BaseRewardData>();
        if (chest.SlotsRewards is { } slots)
        {
            for (var slot = 0; slot < chest.Slots; slot++)
            {
                if (DrawSlot(slots) is { } entry)
                {
                    drawn.Add(entry);
                }
            }
        }

        if (chest.StaticRewards != null)
        {
            drawn.AddRange(chest.StaticRewards);
        }

        var rewards = drawn.Select(rewardsManager.CreateReward).ToList();
        return new ChestRewardInfo(data.Id, rewards);
    }

    public bool Check(IBaseRewardInfo baseReward) => true;

    // The first entry whose running share of the total chance passes the draw; none when every chance is zero. The
    // shares are summed in double precision, and a draw the sum still falls short of by rounding takes the last entry
    // with a chance, so a slot is never left empty by rounding.
    private BaseRewardData? DrawSlot(List<BaseRewardData> slots)
    {
        var total = 0.0;
        foreach (var entry in slots)
        {
            total += entry?.Chance ?? 0;
        }

        var roll = randomManager.Random.NextDouble();
        var share = 0.0;
        BaseRewardData? last = null;
        foreach (var entry in slots)
        {
            if (entry == null)
            {
                continue;
            }

            share += entry.Chance / total;
            if (share > roll)
            {
                return entry;
            }

            if (entry.Chance > 0)
            {
                last = entry;
            }
        }

        return last;
    }
}
