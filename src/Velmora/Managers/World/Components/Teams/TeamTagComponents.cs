using Velmora.Configs.Entities;

namespace Velmora.Components.Teams;

/// <summary>Puts the player's team tag on the entity.</summary>
public sealed class AllyTagComponent : BaseComponent<AllyTag>
{
    public override AllyTag GetComponent() => default;
}

/// <summary>Puts the enemies' team tag on the entity.</summary>
public sealed class EnemyTagComponent : BaseComponent<EnemyTag>
{
    public override EnemyTag GetComponent() => default;
}
