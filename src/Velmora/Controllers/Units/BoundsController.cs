using System.Numerics;
using Hearthkit.Common.Utils;
using Platform.Physics;
using Velmora.Controllers.Colliders;

namespace Velmora.Controllers.Units;

/// <summary>
/// An interaction area: the collider that outlines a building, wall or unit. Units head for its point closest to
/// them. Without a collider the area is the object's position alone.
/// </summary>
public class BoundsController : BaseEntityController
{
    private const int attempts = 10;
    private const float insideDistance = 9.9999994e-11f;

    private Collider? collider;

    /// <summary>The outline; the first collider on the object when none was set.</summary>
    public Collider? Collider
    {
        get => collider ??= GetComponent<Collider>();
        set => collider = value;
    }

    public Vector3 ClosestPoint(Vector3 position) => Collider?.ClosestPoint(position) ?? Transform.Position;

    public Vector3 GetCenterPoint() => Collider?.BoundsCenter ?? Transform.Position;

    /// <summary>A uniform point inside the area, drawn from the shared random source.</summary>
    public Vector3 GetRandomPointInsideCollider()
    {
        var random = RandomUtils.Random;
        switch (Collider)
        {
            case BoxCollider box:
            {
                var half = box.Size / 2;
                var local = new Vector3(
                    CollidersExtensions.Between(random, -half.X, half.X),
                    CollidersExtensions.Between(random, -half.Y, half.Y),
                    CollidersExtensions.Between(random, -half.Z, half.Z));
                return box.Transform.TransformPoint(local + box.Center);
            }

            case SphereCollider sphere:
                return sphere.Transform.TransformPoint((RandomVectors.InsideUnitSphere(random) * sphere.Radius) + sphere.Center);

            case { } other:
            {
                var (min, max) = other.Bounds;
                for (var i = 0; i < attempts; i++)
                {
                    var draw = CollidersExtensions.InBox(min, max);
                    if (Vector3.DistanceSquared(other.ClosestPoint(draw), draw) < insideDistance)
                    {
                        return draw;
                    }
                }

                return (min + max) / 2;
            }

            default:
                return Transform.Position;
        }
    }
}
