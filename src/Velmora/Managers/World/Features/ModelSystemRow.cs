using Platform.Ecs;

namespace Velmora.Systems.Model;

/// <summary>
/// One place in the gameplay order: its number, the system's name relative to <c>Velmora.Systems</c> (type arguments
/// relative to <c>Velmora</c>) and how to make it; a row without a maker is a place kept for a system to come.
/// </summary>
public sealed record ModelSystemRow(int Number, string Name, Func<ISystem>? Create = null) : SystemRow(Number, Name, Create);
