using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Maps a renderer's local sprite plane (x right, y up, z = 0) to screen pixels for one camera: the local point is
/// placed in the world by the renderer's matrix, then x goes across and z + y (ground depth plus height) up the screen.
/// </summary>
public readonly struct ScreenTransform
{
    private readonly float a;
    private readonly float b;
    private readonly float c;
    private readonly float d;
    private readonly float e;
    private readonly float f;

    private ScreenTransform(float a, float b, float c, float d, float e, float f)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
        this.e = e;
        this.f = f;
    }

    public static ScreenTransform Create(in Matrix4x4 localToWorld, Vector2 viewCentre, float pixelsPerUnit, Vector2 screenCentre) => new(
        localToWorld.M11 * pixelsPerUnit,
        localToWorld.M21 * pixelsPerUnit,
        ((localToWorld.M41 - viewCentre.X) * pixelsPerUnit) + screenCentre.X,
        (localToWorld.M13 + localToWorld.M12) * pixelsPerUnit,
        (localToWorld.M23 + localToWorld.M22) * pixelsPerUnit,
        ((localToWorld.M43 + localToWorld.M42 - viewCentre.Y) * pixelsPerUnit) + screenCentre.Y);

    public Vector2 Apply(float x, float y) => new((a * x) + (b * y) + c, (d * x) + (e * y) + f);
}
