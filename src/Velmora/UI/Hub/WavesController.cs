using Platform.Scenes;

namespace Velmora.UI.Hub;

/// <summary>The hub's strip of the location's waves: it shows what its template holds and follows no state yet.</summary>
public sealed class WavesController : Behaviour;
