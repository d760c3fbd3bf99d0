using Velmora.Configs.Reward;
using Velmora.Managers.CustomRandom;

namespace Velmora.Game.Reward;

/// <summary>The amounts of currency records: drawn between the ends when a maximum is set, rounded halves away from zero.</summary>
internal static class RewardAmount
{
    /// <summary>Takes one draw from the seeded source when <see cref="RandomValueRewardData.MaxCount"/> is above 0.</summary>
    public static double Draw(RandomValueRewardData data, IRandomManager randomManager) =>
        data.MaxCount > 0 ? randomManager.RandomValue((float)data.MinCount, (float)data.MaxCount) : data.Count;

    public static double Round(double amount) => Math.Round(amount, MidpointRounding.AwayFromZero);

    /// <summary>One empty reward of each currency, in value order.</summary>
    public static IEnumerable<IBaseRewardInfo> CurrencyDrops() =>
        Enum.GetValues<Configs.CurrencyType>().Select(type => (IBaseRewardInfo)new CurrencyRewardInfo(type, 0));
}
