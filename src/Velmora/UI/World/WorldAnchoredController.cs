using System.Numerics;
using Platform.Di;
using Platform.Ui;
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
            WorldToScreen.Place(camerasController, this.Rect(), WorldPosition);
        }
    }
}
