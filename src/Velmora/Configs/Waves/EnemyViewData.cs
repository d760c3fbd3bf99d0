namespace Velmora.Configs.Waves;

/// <summary>How one enemy kind looks in a location.</summary>
public class EnemyViewData
{
    /// <summary>The enemy kind whose look this is.</summary>
    public string? Id { get; set; }

    /// <summary>Skeleton record of the look.</summary>
    public string? SpineId { get; set; }

    /// <summary>The skin shown.</summary>
    public string? SpineName { get; set; }

    /// <summary>View record of the projectile, used when the enemy kind has one.</summary>
    public string? ProjectileId { get; set; }
}
