using System.Numerics;
using Platform.Scenes;

namespace Platform.Cameras;

/// <summary>
/// A view that a <see cref="CameraBrain"/> can give to the real camera while this camera's object is active: it
/// follows <see cref="Follow"/> (or, without one, its own object) with critically damped smoothing, puts the target
/// at <see cref="ScreenPosition"/>, and keeps the whole view inside its <see cref="Confiner"/> at every zoom.
/// Positions are on the ground plane, (x, z).
/// </summary>
public sealed class VirtualCamera : Component
{
    private float orthographicSize = 960f;
    private float minSize = 1f;
    private float maxSize = 100000f;
    private Vector2 velocity;

    /// <summary>The object kept in view; none follows this camera's own object (a rig that code moves).</summary>
    public Transform? Follow { get; set; }

    /// <summary>Half the visible height, kept within <see cref="MinOrthographicSize"/> and <see cref="MaxOrthographicSize"/>.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = Math.Clamp(value, minSize, maxSize);
    }

    public float MinOrthographicSize
    {
        get => minSize;
        set => SetZoomBounds(value, maxSize);
    }

    public float MaxOrthographicSize
    {
        get => maxSize;
        set => SetZoomBounds(minSize, value);
    }

    /// <summary>Seconds the view takes to catch up with its target along x and z; zero follows at once.</summary>
    public Vector2 Damping { get; set; }

    /// <summary>Where on the screen the follow target sits: (0, 0) top-left to (1, 1) bottom-right, the centre by default.</summary>
    public Vector2 ScreenPosition { get; set; } = new(0.5f, 0.5f);

    /// <summary>How far the camera stands from its target; an orthographic view looks the same at any distance.</summary>
    public float CameraDistance { get; set; } = 10f;

    public CameraConfiner Confiner { get; } = new();

    /// <summary>The view's centre after the last update.</summary>
    public Vector2 Centre { get; private set; }

    public bool IsLive { get; internal set; }

    internal long ActivationOrder { get; set; }

    internal bool WasActive { get; set; }

    /// <summary>Sets both zoom limits and keeps the current size within them.</summary>
    public void SetZoomBounds(float min, float max)
    {
        if (!(min > 0) || !(max >= min))
        {
            throw new ArgumentOutOfRangeException(nameof(min), "Zoom bounds need 0 < min ≤ max: got " + min + " and " + max + ".");
        }

        minSize = min;
        maxSize = max;
        orthographicSize = Math.Clamp(orthographicSize, min, max);
    }

    /// <summary>Zooms by a factor of the current size (2 shows twice as much), within the zoom bounds.</summary>
    public void Zoom(float factor) => OrthographicSize = orthographicSize * factor;

    /// <summary>
    /// The centre nearest to the current one at which <paramref name="point"/> is in view with at least
    /// <paramref name="margin"/> world units to spare, confined. Screens move the followed rig there.
    /// </summary>
    public Vector2 CentreShowing(Vector2 point, Vector2 margin, float aspect)
    {
        var half = HalfExtents(aspect);
        var room = Vector2.Max(Vector2.Zero, half - margin);
        var centre = Vector2.Clamp(Centre, point - room, point + room);
        return Confiner.Confine(centre, half);
    }

    /// <summary>Moves this camera's own object so that <paramref name="point"/> comes into view; the view glides there with its damping.</summary>
    public void ShowPoint(Vector2 point, Vector2 margin, float aspect)
    {
        if (Follow is not null)
        {
            throw new InvalidOperationException("ShowPoint moves the camera's own object, which does nothing while it follows " + Follow.Name + ": set Follow to null first.");
        }

        var centre = CentreShowing(point, margin, aspect);
        var position = Transform.Position;
        Transform.Position = new Vector3(centre.X, position.Y, centre.Y);
    }

    internal Vector2 HalfExtents(float aspect) => new(orthographicSize * aspect, orthographicSize);

    /// <summary>Moves the view one frame towards its target; <paramref name="snap"/> jumps there (a camera that just went live).</summary>
    internal void UpdateView(float deltaTime, float aspect, bool snap)
    {
        var half = HalfExtents(aspect);
        var goal = Confiner.Confine(Goal(half), half);
        if (snap)
        {
            velocity = Vector2.Zero;
            Centre = goal;
            return;
        }

        var x = Centre.X;
        var z = Centre.Y;
        var vx = velocity.X;
        var vz = velocity.Y;
        x = Damping.X > 0 ? Smoothing.Damp(x, goal.X, ref vx, Damping.X, deltaTime) : goal.X;
        z = Damping.Y > 0 ? Smoothing.Damp(z, goal.Y, ref vz, Damping.Y, deltaTime) : goal.Y;
        velocity = new Vector2(vx, vz);

        // Smoothing each axis on its own can cut a corner of the shape; confining again keeps the view inside.
        Centre = Confiner.Confine(new Vector2(x, z), half);
    }

    private Vector2 Goal(Vector2 half)
    {
        if (Follow is null || Follow.IsDestroyed)
        {
            var own = Transform.Position;
            return new Vector2(own.X, own.Z);
        }

        var target = Follow.Position;
        return new Vector2(
            target.X - ((ScreenPosition.X - 0.5f) * 2 * half.X),
            target.Z + ((ScreenPosition.Y - 0.5f) * 2 * half.Y));
    }
}
