using Velmora.Components.Projectile;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="ProjectileTag"/>.</summary>
public sealed class ProjectileData : TaggedEntityData<ProjectileTag>
{
}
