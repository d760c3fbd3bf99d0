namespace Velmora.Configs.Entities;

// The design's name; the framework's Null (Hearthkit.Common.Utils) is a class for generic slots.
/// <summary>The component value of a record component that carries data only and puts nothing on an entity.</summary>
public struct Null
{
}
