namespace Velmora.Configs.Entities;

/// <summary>The component value of a record component that carries data only and puts nothing on an entity.</summary>
public struct Null
{
}
