namespace Velmora.Systems.SelectAttacks;

/// <summary>The unit chooses and performs attacks.</summary>
public struct SelectAttackTag
{
}

/// <summary>Kind marker of an attack process entity.</summary>
public struct AttackProcessTag
{
}
