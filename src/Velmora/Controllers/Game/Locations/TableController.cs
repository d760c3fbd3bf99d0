using Platform.Scenes;

namespace Velmora.Controllers.Game.Locations;

/// <summary>One table of a location scene: where it stands and the places of its queue, in queue order.</summary>
public sealed class TableController : Behaviour
{
    public Transform TablePoint { get; set; } = null!;

    public List<Transform> QueuePoints { get; } = new();
}
