using System.Numerics;

namespace Velmora.Controllers.Dice;

/// <summary>One face of a die: its value, and the die's rotation about x and z (degrees) that puts it on top.</summary>
public sealed class DiceSideParam
{
    public int Score { get; set; }

    /// <summary>Degrees about x and z; the y part is not used, as the die keeps its own turn about the vertical.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>The die's rotation with this face on top, turned <paramref name="yaw"/> radians about the vertical.</summary>
    public Quaternion TopRotation(float yaw) =>
        Quaternion.CreateFromYawPitchRoll(yaw, Rotation.X * (MathF.PI / 180f), Rotation.Z * (MathF.PI / 180f));

    /// <summary>The x and z angles (degrees) that put the face with outward normal <paramref name="normal"/> on top.</summary>
    public static Vector3 RotationFor(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);

        // Turn about z until the normal has no x part, then about x until it points up.
        var roll = MathF.Atan2(n.X, n.Y);
        var up = MathF.Sqrt((n.X * n.X) + (n.Y * n.Y));
        var pitch = MathF.Atan2(-n.Z, up);
        return new Vector3(pitch * (180f / MathF.PI), 0, roll * (180f / MathF.PI));
    }
}
