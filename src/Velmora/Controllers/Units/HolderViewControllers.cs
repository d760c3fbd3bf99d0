using Platform.Rendering;
using Velmora.UI;

namespace Velmora.Controllers.Units;

/// <summary>A unit's health bar.</summary>
public class HealthBarViewController : BaseEntityController
{
    public ProgressBarController? ProgressBar { get; set; }
}

/// <summary>The marker showing that a resource is needed: its icon, a cross over it, and the node its offset moves.</summary>
public class NeedViewController : BaseEntityController
{
    public SpriteRenderer? IconItem { get; set; }

    public SpriteRenderer? CrossIcon { get; set; }

    public Platform.Scenes.Transform? RootItems { get; set; }
}

/// <summary>A weapon's skeleton view.</summary>
public class WeaponViewController : SpineViewController
{
}

/// <summary>A projectile's effect, with its hit, flash, projectile and trail systems listed apart.</summary>
public class ProjectileVfxViewController : VfxViewController
{
    public List<ParticleSystem> HitEffects { get; } = new();

    public List<ParticleSystem> FlashEffects { get; } = new();

    public List<ParticleSystem> ProjectilesEffects { get; } = new();

    public List<ParticleSystem> TrailsEffects { get; } = new();
}
