using System.Numerics;
using Platform.Di;
using Velmora.Controllers.Cameras;

namespace Velmora.UI.World;

/// <summary>A pooled UI object that stands on a point of the world: each frame it is laid at that point's place on the screen.</summary>
public abstract class WorldAnchoredController : Controllers.Units.BaseEntityController
{
    // Without cameras (a headless test) the object keeps its place.
    [Inject(Optional = true)] private CamerasController? camerasController = null;

    /// <summary>The world point the object stands on.</summary>
    public Vector3 WorldPosition { get; set; }

    protected override void LateUpdate()
    {
        if (camerasController is not null)
        {
            var point = camerasController.WorldToScreenPoint(WorldPosition, (null, null));
            Transform.Position = new Vector3(point.X, point.Y, 0);
        }
    }
}
