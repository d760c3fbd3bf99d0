namespace Velmora.Components.Defenders;

/// <summary>The defender's weapon view is hidden.</summary>
public struct HideWeaponTag
{
}

/// <summary>The defender has placed its weapon order at the table.</summary>
public struct Quest
{
}
