using System.Numerics;
using Platform.Ecs;
using Platform.Tasks;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>Tests each collected view's world box against the camera's planes; index i writes only view i.</summary>
public struct UpdateVisibleJob : IParallelForJob
{
    private Entity[] entities;
    private ComponentStore<VisibleCamera> visibles;
    private AxisAlignedBox[] bounds;
    private Plane[] planes;
    private int planeCount;

    public void InjectData(Entity[] entities, ComponentStore<VisibleCamera> visibles, AxisAlignedBox[] bounds, Plane[] planes, int planeCount)
    {
        this.entities = entities;
        this.visibles = visibles;
        this.bounds = bounds;
        this.planes = planes;
        this.planeCount = planeCount;
    }

    public readonly void Execute(int index) =>
        visibles.Get(entities[index]).IsVisible = TestPlanesAABB(planes.AsSpan(0, planeCount), bounds[index]);

    /// <summary>
    /// False when the box lies wholly on the outer side of a plane; a box touching or straddling every plane, or
    /// tested against no plane, is in view.
    /// </summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, in AxisAlignedBox box)
    {
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            var reach = Vector3.Dot(n, box.Center) + plane.D
                + (MathF.Abs(n.X) * box.Extents.X) + (MathF.Abs(n.Y) * box.Extents.Y) + (MathF.Abs(n.Z) * box.Extents.Z);
            if (reach < 0)
            {
                return false;
            }
        }

        return true;
    }
}
