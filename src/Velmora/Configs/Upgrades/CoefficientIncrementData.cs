namespace Velmora.Configs.Upgrades;

/// <summary>A value per level: Start + LevelIncrement × level, level 0 first.</summary>
public class CoefficientIncrementData
{
    public double Start { get; set; }

    public double LevelIncrement { get; set; }
}
