/*
 * Decides what a garden yields and grants it. Creator finds the current location's garden that
 * carries the record, picks from its chance or alternative list, and wraps the reward built from
 * that pick. Take unwraps it and passes the inner reward to the rewards manager.
 */
using Hearthkit.Common.Utils;
using Platform.Di;
using Velmora.Configs.Locations;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Chance;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Rewards;
using Velmora.States.Locations;

namespace Velmora.Game.Reward;

/// <summary>
/// Garden harvests: a seeded pick from the garden's chance list kept when a seeded draw reaches its chance, else an
/// alternative; past the gold-vegetable limit always an alternative.
/// </summary>
public sealed class GardenRewardCreator : IBaseRewardCreator
{
    [Inject] private LocationsState locationsState = null!;
    [Inject] private IRewardsManager rewardsManager = null!;
    [Inject] private IRandomManager randomManager = null!;

    public void Take(IBaseRewardInfo rewardInfo)
    {
        // A harvest whose inner reward could not be made has a null SelectReward; it fails the
        // pattern, so it is neither marked taken nor granted.
        if (rewardInfo is GardenRewardInfo { SelectReward: { } selected } garden && garden.TryMarkTaken())
        {
            rewardsManager.TakeReward(selected);
        }
    }

    public IBaseRewardInfo? Creator(BaseRewardData? rewardData)
    {
        if (rewardData is not GardenRewardData data)
        {
            return null;
        }

        var garden = GardenOf(data);
        // Both lists need entries, because a failed chance draw falls back on the alternatives. A
        // null garden fails this pattern too.
        if (garden is not { ChanceRewards.Count: > 0, AlternativeRewards.Count: > 0 })
        {
            return null;
        }

        var info = locationsState.GardenInfo;
        BaseRewardData? record;
        bool isAlternative;
        // A LimitCount of 0 or less sets no limit. With 3, the alternative is forced from an
        // ActiveGoldVegetable of 3 on, without the two seeded draws below.
        if (data.LimitCount > 0 && info.ActiveGoldVegetable >= data.LimitCount)
        {
            record = RandomUtils.GetRandomItem(garden.AlternativeRewards);
            isAlternative = true;
        }
        else
        {
            var random = randomManager.Random;
            record = garden.ChanceRewards[random.Next(0, garden.ChanceRewards.Count)];
            // Chance counts as a fraction of 1 here: with a sum of 0.4, a draw of 0.35 keeps the
            // pick and 0.5 replaces it. A sum of 1 or more keeps it every time, since NextDouble
            // stays below 1.
            isAlternative = random.NextDouble() > info.AddGoldChange + record.Chance;
            if (isAlternative)
            {
                record = RandomUtils.GetRandomItem(garden.AlternativeRewards);
            }
        }

        return new GardenRewardInfo(isAlternative, rewardsManager.CreateReward(record));
    }

    public bool Check(IBaseRewardInfo baseReward) => true;

    // The first garden of the location whose reward this is.
    private GardenData? GardenOf(GardenRewardData data)
    {
        if (locationsState.Current?.Data?.Gardens is not { } gardens)
        {
            return null;
        }

        foreach (var garden in gardens)
        {
            if (data.Equals(garden.Reward))
            {
                return garden;
            }
        }

        return null;
    }
}
