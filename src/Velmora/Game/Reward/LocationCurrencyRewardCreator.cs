using Platform.Di;
using Velmora.Configs.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;

namespace Velmora.Game.Reward;

/// <summary>Currency rewards scaled to the current location; the currency creator grants what they make.</summary>
public sealed class LocationCurrencyRewardCreator : IBaseRewardCreator
{
    [Inject] private IStationsManger stationsManger = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IShoppingManager shoppingManager = null!;

    /// <summary>Nothing has this kind: its rewards are currency rewards.</summary>
    public void Take(IBaseRewardInfo rewardInfo)
    {
    }

    /// <summary>The drawn amount times the location's reward rate (floored at the minimum) and the stations' gold rate.</summary>
    public IBaseRewardInfo? Creator(BaseRewardData? rewardData)
    {
        if (rewardData is not LocationCurrencyData data)
        {
            return null;
        }

        var amount = RewardAmount.Draw(data, randomManager);
        // The reward rate already holds the currency's global bonus, so it is not applied a second time.
        amount = Math.Max(data.MinCount, amount * shoppingManager.GetRewardRates(data.CurrencyType));
        amount *= stationsManger.GetGoldRate();
        return new CurrencyRewardInfo(data.CurrencyType, RewardAmount.Round(amount));
    }

    public bool Check(IBaseRewardInfo baseReward) => true;

    public IEnumerable<IBaseRewardInfo> GetDropInfo() => RewardAmount.CurrencyDrops();
}
