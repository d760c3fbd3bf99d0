namespace Velmora.Components.Actions;

/// <summary>
/// The animation a garden bed picked as it entered its current transition state: it sizes the transition and is the
/// one played, so the state cannot flip on a later pick of another length.
/// </summary>
public readonly record struct GardenTransitionName(string Name);
