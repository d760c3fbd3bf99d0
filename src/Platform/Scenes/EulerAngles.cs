using System.Numerics;

namespace Platform.Scenes;

/// <summary>
/// Euler angles in degrees, applied about z, then x, then y (the order a rotation of the world's views reads), and
/// read back with each angle in [0, 360).
/// </summary>
public static class EulerAngles
{
    private const float toRadians = MathF.PI / 180f;
    private const float toDegrees = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var sinPitch = Math.Clamp(2f * ((q.W * q.X) - (q.Y * q.Z)), -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        var roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return new Vector3(Wrap(pitch * toDegrees), Wrap(yaw * toDegrees), Wrap(roll * toDegrees));
    }

    /// <summary>The angle brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0)
        {
            wrapped += 360f;
        }

        return wrapped >= 360f ? 0f : wrapped;
    }
}
