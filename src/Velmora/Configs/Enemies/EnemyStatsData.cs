namespace Velmora.Configs.Enemies;

public class EnemyStatsData
{
    /// <summary>The enemy's health is the wave's health times this factor.</summary>
    public double HealthFactor { get; set; }

    public double PriceFactor { get; set; }

    public double AttackSpeed { get; set; }

    public double Range { get; set; }

    public double MoveSpeed { get; set; }
}
