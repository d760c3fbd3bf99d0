/*
 * Draws a currency amount, applies the global bonus and pays the result into the wallet. Creator
 * fixes the final rounded amount, so Take adds the count unchanged; it therefore also suits a
 * CurrencyRewardInfo made elsewhere, with its own scaling already applied.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;

namespace Velmora.Game.Reward;

/// <summary>Currency rewards: a drawn amount raised by the currency's global bonus, added to the wallet.</summary>
public sealed class CurrencyRewardCreator : IBaseRewardCreator
{
    [Inject] private IVibrationManager vibrationManager = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IShoppingManager shoppingManager = null!;

    public void Take(IBaseRewardInfo rewardInfo)
    {
        if (rewardInfo is not CurrencyRewardInfo info || !info.TryMarkTaken())
        {
            return;
        }

        if (info.CurrencyType == CurrencyType.Hard)
        {
            vibrationManager.ShotVibrate();
        }

        shoppingManager.AddCurrency(info.CurrencyType, info.Count);
    }

    public IBaseRewardInfo? Creator(BaseRewardData? rewardData)
    {
        if (rewardData is not CurrencyRewardData data)
        {
            return null;
        }

        var amount = RewardAmount.Draw(data, randomManager);
        var coefficient = artifactsState.EconomyBonusInfo.GetGlobalCoefficient(data.CurrencyType);
        // Math.Max keeps a coefficient below 1 from lowering the draw. A draw of 5 becomes 7.5 at
        // 1.5 and is rounded to 8 below, while at 0.8 it stays 5.
        amount = Math.Max(amount, amount * coefficient);
        return new CurrencyRewardInfo(data.CurrencyType, RewardAmount.Round(amount));
    }

    public bool Check(IBaseRewardInfo baseReward) => true;

    public IEnumerable<IBaseRewardInfo> GetDropInfo() => RewardAmount.CurrencyDrops();
}
