namespace Velmora.Components.Stations;

/// <summary>The station shows its locked look; removed once it is unlocked, so a station locked again shows it again.</summary>
public struct LockedLookTag
{
}
