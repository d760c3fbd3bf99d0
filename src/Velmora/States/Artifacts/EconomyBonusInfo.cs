/*
 * Collects bonuses as plain sums: the Add methods write them and the properties and
 * GetGlobalCoefficient turn them into values to use. Limits apply only on reading, so a sum keeps
 * what lies beyond its limit, and a negative value added later is taken from the full sum.
 */
using Newtonsoft.Json;
using Velmora.Configs;

namespace Velmora.States.Artifacts;

/// <summary>Running sums of the economy bonuses of equipped artifacts and upgrades; rebuilt after every start, never saved.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class EconomyBonusInfo
{
    private readonly Dictionary<CurrencyType, double> globalCoefficient = new();
    private double discountPriceUpgradeStation;
    private double discountPriceUpgradeMine;
    private double cashbackStationUpgradeChance;
    private double cashbackStationCoefficient;
    private double goldMineExtractChance;
    private double goldMineExtractCoefficient;

    /// <summary>
    /// The share of the price left to pay: discounts of 0.3 and 0.2 give 0.5, and a sum of 1.2
    /// gives 0 instead of a negative price.
    /// </summary>
    public double DiscountPriceUpgradeStation => Math.Max(0, 1 - discountPriceUpgradeStation);

    public double DiscountPriceUpgradeMine => Math.Max(0, 1 - discountPriceUpgradeMine);

    /// <summary>
    /// Read as summed, without a limit.
    /// </summary>
    public double CashbackStationUpgradeChance => cashbackStationUpgradeChance;

    /// <summary>
    /// Capped at 1 only on reading: 0.7 and 0.5 read as 1.
    /// </summary>
    public double CashbackStationCoefficient => Math.Min(1, cashbackStationCoefficient);

    public double GoldMineExtractChance => goldMineExtractChance;

    public double GoldMineExtractCoefficient => Math.Max(0, goldMineExtractCoefficient);

    /// <summary>1 plus the summed global bonuses of the currency.</summary>
    public double GetGlobalCoefficient(CurrencyType type) => 1 + globalCoefficient.GetValueOrDefault(type);

    /// <summary>
    /// Bonuses of one currency add up and do not multiply: 0.1 and 0.2 make the coefficient 1.3.
    /// </summary>
    public void AddGlobalCoefficient(CurrencyType type, double coefficient) =>
        globalCoefficient[type] = globalCoefficient.GetValueOrDefault(type) + coefficient;

    public void AddDiscountPriceUpgradeStation(double value) => discountPriceUpgradeStation += value;

    public void AddDiscountPriceUpgradeMine(double value) => discountPriceUpgradeMine += value;

    public void AddCashbackStationUpgradeChance(double value) => cashbackStationUpgradeChance += value;

    public void AddCashbackStationUpgradeValue(double value) => cashbackStationCoefficient += value;

    public void AddGoldMineExtractChance(double value) => goldMineExtractChance += value;

    public void AddGoldMineExtractCoefficient(double value) => goldMineExtractCoefficient += value;
}
