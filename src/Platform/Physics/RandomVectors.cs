using System.Numerics;

namespace Platform.Physics;

/// <summary>Random directions for throws, drawn from the caller's seeded source so a throw can be replayed.</summary>
public static class RandomVectors
{
    /// <summary>A point spread evenly inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        while (true)
        {
            var point = new Vector3((float)((random.NextDouble() * 2) - 1), (float)((random.NextDouble() * 2) - 1), (float)((random.NextDouble() * 2) - 1));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }
}
