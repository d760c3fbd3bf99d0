namespace Velmora.Components.Cleanups;

/// <summary>Asks the cleanup feature to remove the entity, with its related entities, at the end of the update.</summary>
public struct Destroy
{
}
