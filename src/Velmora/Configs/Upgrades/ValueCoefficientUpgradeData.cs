/*
 * Adds a plain value to a coefficient upgrade, 0 when not given.
 */
namespace Velmora.Configs.Upgrades;

public class ValueCoefficientUpgradeData : CoefficientUpgradeData
{
    public double Value { get; set; }
}
