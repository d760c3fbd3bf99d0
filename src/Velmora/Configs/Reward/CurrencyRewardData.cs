/*
 * Adds a currency to the random-value reward; unset, it is Soft.
 */
namespace Velmora.Configs.Reward;

public class CurrencyRewardData : RandomValueRewardData
{
    public CurrencyType CurrencyType { get; set; }
}
