using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// An area of the scene for point queries (no collisions): its world bounding box and the point of it nearest to a
/// given point. Shapes are described in the object's local space and follow its transform.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The smallest world-space box around the shape.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var (min, max) = LocalBounds;
            var world = Transform.LocalToWorldMatrix;
            var low = new Vector3(float.PositiveInfinity);
            var high = new Vector3(float.NegativeInfinity);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var point = Vector3.Transform(local, world);
                low = Vector3.Min(low, point);
                high = Vector3.Max(high, point);
            }

            return (low, high);
        }
    }

    public Vector3 BoundsCenter
    {
        get
        {
            var (min, max) = Bounds;
            return (min + max) / 2;
        }
    }

    /// <summary>The shape's point nearest to <paramref name="point"/> (world space): the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Transform.TransformPoint(ClosestLocal(Transform.InverseTransformPoint(point)));

    protected abstract (Vector3 Min, Vector3 Max) LocalBounds { get; }

    protected abstract Vector3 ClosestLocal(Vector3 point);
}
