using System.Numerics;
using Platform.Drawing;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// An orthographic camera over the gameplay plane: x runs across the screen and z up it; y is height and lifts a
/// point up the screen by its value. The camera's transform position (x, z) is the centre of the view; its
/// <see cref="OrthographicSize"/> is half the visible height in world units. Screen points are pixels with the
/// origin at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    private float orthographicSize = 960f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An orthographic size must be a positive number of world units.");
    }

    /// <summary>Cameras draw in ascending depth; a later camera draws over an earlier one.</summary>
    public int Depth { get; set; }

    /// <summary>Bit n set: renderers on render layer n are drawn.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>When set, the frame is cleared to this colour before the first camera draws.</summary>
    public Color32? Background { get; set; }

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * orthographicSize);

    /// <summary>The part of the ground plane (x, z at height 0) in view.</summary>
    public Rect VisibleBounds
    {
        get
        {
            var centre = ViewCentre;
            var halfHeight = orthographicSize;
            var halfWidth = orthographicSize * Aspect;
            return new Rect(centre.X - halfWidth, centre.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
        }
    }

    /// <summary>The (x, z) at the centre of the screen.</summary>
    public Vector2 ViewCentre
    {
        get
        {
            var position = Transform.Position;
            return new Vector2(position.X, position.Z);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var centre = ViewCentre;
        var ppu = PixelsPerUnit;
        return new Vector2(
            ((world.X - centre.X) * ppu) + (PixelWidth * 0.5f),
            ((world.Z + world.Y - centre.Y) * ppu) + (PixelHeight * 0.5f));
    }

    /// <summary>The world point under <paramref name="screen"/> at <paramref name="height"/> above the ground.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float height = 0)
    {
        var centre = ViewCentre;
        var ppu = PixelsPerUnit;
        return new Vector3(
            centre.X + ((screen.X - (PixelWidth * 0.5f)) / ppu),
            height,
            centre.Y + ((screen.Y - (PixelHeight * 0.5f)) / ppu) - height);
    }

    /// <summary>The screen point as a share of the screen, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight);
    }

    /// <summary>
    /// The six planes of the view volume, each facing inwards (a point p is inside when Normal·p + D ≥ 0): left,
    /// right, bottom, top, near and far. A point shows where x and z + y fall on the screen, so the bottom and top
    /// planes lean over height, and the view runs along (0, 1, -1) without end: near and far lie far off.
    /// </summary>
    public void CalculateFrustumPlanes(Span<Plane> planes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(planes.Length, FrustumPlaneCount, nameof(planes));
        var view = VisibleBounds;
        var diagonal = 1f / MathF.Sqrt(2f);
        planes[0] = new Plane(Vector3.UnitX, -view.X);
        planes[1] = new Plane(-Vector3.UnitX, view.XMax);
        planes[2] = new Plane(new Vector3(0, diagonal, diagonal), -view.Y * diagonal);
        planes[3] = new Plane(new Vector3(0, -diagonal, -diagonal), view.YMax * diagonal);
        planes[4] = new Plane(new Vector3(0, -diagonal, diagonal), FarDistance);
        planes[5] = new Plane(new Vector3(0, diagonal, -diagonal), FarDistance);
    }

    /// <summary>Planes of a view volume.</summary>
    public const int FrustumPlaneCount = 6;

    /// <summary>How far the near and far planes lie along the view from the ground's origin.</summary>
    public const float FarDistance = 1e7f;

    public ScreenTransform ScreenTransformOf(in Matrix4x4 localToWorld) =>
        ScreenTransform.Create(localToWorld, ViewCentre, PixelsPerUnit, new Vector2(PixelWidth * 0.5f, PixelHeight * 0.5f));

    protected override void OnEnable() => WorldRenderer.Current.Add(this);

    protected override void OnDisable() => WorldRenderer.Current.Remove(this);
}
