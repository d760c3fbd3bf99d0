using Platform.Ecs;

namespace Velmora.Systems;

/// <summary>
/// One place in a feature's run order: its number, the system's name and how to make it; a row without a maker is a
/// place kept for a system to come.
/// </summary>
public record SystemRow(int Number, string Name, Func<ISystem>? Create = null);
