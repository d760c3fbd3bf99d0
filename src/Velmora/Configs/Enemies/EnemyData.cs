namespace Velmora.Configs.Enemies;

/// <summary>One enemy kind.</summary>
public class EnemyData
{
    public string? Id { get; set; }

    public bool IsBoss { get; set; }

    /// <summary>Entity record of the unit.</summary>
    public string? DataId { get; set; }

    /// <summary>Entity record of the enemy's projectile; empty or absent: none.</summary>
    public string? ProjectileId { get; set; }

    public EnemyStatsData? Stats { get; set; }
}
