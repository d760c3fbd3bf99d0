using Platform.Scenes;

namespace Velmora.UI.Hub;

/// <summary>The hub's label of the boss timer: it shows what its template holds and follows no state yet.</summary>
public sealed class BossTimerController : Behaviour;
