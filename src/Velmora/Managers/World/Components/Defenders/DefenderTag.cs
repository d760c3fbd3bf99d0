namespace Velmora.Components.Defenders;

/// <summary>Kind tag of a defender.</summary>
public struct DefenderTag
{
}
