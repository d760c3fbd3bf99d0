using System.Numerics;
using Platform.Drawing;
using Platform.Skeletons;

namespace Platform.Rendering;

/// <summary>
/// Draws a skeleton standing at its transform, one quad per visible slot attachment, sorted with the other world
/// renderers by its transform. The skeleton lies in the transform's x–y plane like a sprite, so a negative x scale
/// (of the transform or of the skeleton) mirrors it. Tinted by <see cref="Renderer.Color"/> and the material.
/// By default it advances itself each frame; with <see cref="AutoUpdate"/> off its owner advances
/// <see cref="Animation"/> (on a worker thread if it likes), delivers its callbacks on the main thread and calls
/// <see cref="RebuildMesh"/> while it is on screen.
/// </summary>
// The world and canvas skeletons derive from different bases (Renderer, Graphic), so both forward to one SkeletonView.
public sealed class SkeletonRenderer : Renderer
{
    private readonly SkeletonView view = new();

    public SkeletonAsset? Asset => view.Asset;

    /// <summary>The skeleton and animation state drawn, made by <see cref="Initialize"/>.</summary>
    public SkeletonAnimation? Animation => view.Animation;

    public Skeleton? Skeleton => view.Animation?.Skeleton;

    public AnimationState? State => view.Animation?.State;

    public SkeletonMesh Mesh => view.Mesh;

    /// <summary>Advance by the frame's time in update and rebuild the mesh in late update; on by default.</summary>
    public bool AutoUpdate
    {
        get => view.AutoUpdate;
        set => view.AutoUpdate = value;
    }

    /// <summary>Advance by unscaled frame time, so a paused game still animates this skeleton.</summary>
    public bool UnscaledTime
    {
        get => view.UnscaledTime;
        set => view.UnscaledTime = value;
    }

    /// <summary>
    /// Rebuild the mesh as the last step of every advance, on the thread that advances: a batch on worker threads
    /// then builds meshes there too, which costs the main thread nothing. Set it while the skeleton is on screen.
    /// </summary>
    public bool RebuildMeshOnAdvance
    {
        get => view.RebuildMeshOnAdvance;
        set => view.RebuildMeshOnAdvance = value;
    }

    /// <summary>Starts afresh with a new skeleton of <paramref name="asset"/> in its rest pose, wearing <paramref name="skin"/>.</summary>
    public SkeletonAnimation Initialize(SkeletonAsset asset, string? skin = null) => view.Initialize(asset, skin);

    /// <summary>Draws nothing until initialised again.</summary>
    public void Clear() => view.Clear();

    /// <summary>Rebuilds the drawn quads from the skeleton's pose; without it the last mesh keeps showing.</summary>
    public void RebuildMesh() => view.RebuildMesh();

    /// <summary>The world box around the mesh: centre and half-extents.</summary>
    public void GetWorldBounds(out Vector3 center, out Vector3 extents)
    {
        var bounds = view.Mesh.Bounds;
        var matrix = Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[bounds.Position, new(bounds.XMax, bounds.Y), new(bounds.XMax, bounds.YMax), new(bounds.X, bounds.YMax)])
        {
            var world = Vector3.Transform(new Vector3(corner, 0f), matrix);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        center = (min + max) * 0.5f;
        extents = (max - min) * 0.5f;
    }

    protected override void Update() => view.Update();

    protected override void LateUpdate() => view.LateUpdate();

    protected internal override void Render(RenderContext context)
    {
        var quads = view.Mesh.Quads;
        if (quads.Length == 0 || Color.A == 0)
        {
            return;
        }

        var transform = context.ScreenTransformOf(Transform.LocalToWorldMatrix);
        if (context.CullRenderer(transform, view.Mesh.Bounds))
        {
            return;
        }

        var tint = QuadColor(Color);
        var flash = QuadFlash;

        // A faded skeleton is drawn opaque into a layer that fades as a whole, so its overlapping parts stay hidden.
        var faded = tint.A < 255;
        if (faded)
        {
            context.List.BeginLayer(RenderContext.ScreenBounds(transform, view.Mesh.Bounds), tint.A);
            tint = tint.WithAlpha(255);
        }

        foreach (ref readonly var quad in quads)
        {
            context.AddQuad(new SpriteQuad
            {
                Texture = quad.Texture,
                BottomLeft = transform.Apply(quad.BottomLeft.X, quad.BottomLeft.Y),
                BottomRight = transform.Apply(quad.BottomRight.X, quad.BottomRight.Y),
                TopRight = transform.Apply(quad.TopRight.X, quad.TopRight.Y),
                TopLeft = transform.Apply(quad.TopLeft.X, quad.TopLeft.Y),
                U0 = quad.Uv.U0,
                V0 = quad.Uv.V0,
                U1 = quad.Uv.U1,
                V1 = quad.Uv.V1,
                Color = Gradient.Multiply(quad.Color, tint),
                Flash = flash,
            });
        }

        if (faded)
        {
            context.List.EndLayer();
        }
    }
}
