namespace Velmora.Components.Teams;

/// <summary>A unit of the player's side.</summary>
public struct AllyTag
{
}

/// <summary>An enemy unit.</summary>
public struct EnemyTag
{
}

/// <summary>An enemy whose damage also counts as boss damage.</summary>
public struct BossTag
{
}
