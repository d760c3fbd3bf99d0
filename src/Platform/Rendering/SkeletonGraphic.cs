using System.Numerics;
using Platform.Drawing;
using Platform.Skeletons;
using Platform.Ui;

namespace Platform.Rendering;

/// <summary>
/// Draws a skeleton inside a canvas: its origin sits at <see cref="Origin"/> of the rectangle and one skeleton
/// unit is one unit of the rectangle times <see cref="Scale"/> (a negative x mirrors it). Tinted by the graphic's
/// colour and faded by the canvas groups above it. It advances itself each frame unless <see cref="AutoUpdate"/> is off.
/// Its quads join the frame's quad stream, drawn over the world.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private readonly SkeletonView view = new();
    private int drawnVersion = -1;

    public SkeletonAsset? Asset => view.Asset;

    public SkeletonAnimation? Animation => view.Animation;

    public Skeleton? Skeleton => view.Animation?.Skeleton;

    public AnimationState? State => view.Animation?.State;

    public SkeletonMesh Mesh => view.Mesh;

    public bool AutoUpdate
    {
        get => view.AutoUpdate;
        set => view.AutoUpdate = value;
    }

    /// <summary>Advance by unscaled frame time, as screens shown over a paused game do.</summary>
    public bool UnscaledTime
    {
        get => view.UnscaledTime;
        set => view.UnscaledTime = value;
    }

    /// <summary>Where the skeleton's origin lies in the rectangle, 0..1 from its bottom-left; by default the middle of the bottom edge.</summary>
    public Vector2 Origin
    {
        get;
        set => this.SetLook(ref field, value);
    } = new(0.5f, 0f);

    public Vector2 Scale
    {
        get;
        set => this.SetLook(ref field, value);
    } = Vector2.One;

    /// <summary>
    /// Rebuild the mesh as the last step of every advance, on the thread that advances: a batch on worker threads
    /// then builds meshes there too, which costs the main thread nothing. Set it while the skeleton is shown.
    /// </summary>
    public bool RebuildMeshOnAdvance
    {
        get => view.RebuildMeshOnAdvance;
        set => view.RebuildMeshOnAdvance = value;
    }

    public SkeletonAnimation Initialize(SkeletonAsset asset, string? skin = null)
    {
        var animation = view.Initialize(asset, skin);
        FollowMesh();
        return animation;
    }

    public void Clear()
    {
        view.Clear();
        FollowMesh();
    }

    public void RebuildMesh()
    {
        view.RebuildMesh();
        FollowMesh();
    }

    protected override void Update() => view.Update();

    protected override void LateUpdate()
    {
        view.LateUpdate();
        FollowMesh();
    }

    // The canvas redraws only when told; a mesh rebuilt here or on a worker thread tells it once.
    private void FollowMesh()
    {
        if (view.Mesh.Version != drawnVersion)
        {
            drawnVersion = view.Mesh.Version;
            UiDirty.MarkLook(this);
        }
    }

    protected internal override void Draw(DrawList list, float alpha)
    {
        var quads = view.Mesh.Quads;
        var tint = FinalColor(alpha);
        if (quads.Length == 0 || tint.A == 0)
        {
            return;
        }

        var area = RectTransform.ScreenRect;
        var origin = area.Position + (Origin * area.Size);
        var scale = RectTransform.ScreenScale * Scale;
        var (sin, cos) = MathF.SinCos(RectTransform.ScreenAngle * (MathF.PI / 180f));

        // Faded, it is drawn opaque into a layer that fades as a whole, so its overlapping parts stay hidden.
        var faded = tint.A < 255;
        if (faded)
        {
            var bounds = view.Mesh.Bounds;
            var a = Place(bounds.Position, origin, scale, sin, cos);
            var b = Place(new Vector2(bounds.XMax, bounds.Y), origin, scale, sin, cos);
            var c = Place(new Vector2(bounds.XMax, bounds.YMax), origin, scale, sin, cos);
            var d = Place(new Vector2(bounds.X, bounds.YMax), origin, scale, sin, cos);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            list.UiBeginLayer(Platform.Rect.MinMax(min.X, min.Y, max.X, max.Y), tint.A);
            tint = tint.WithAlpha(255);
        }

        // Into the UI stream, so the skeleton keeps its place among the canvas's other elements.
        foreach (ref readonly var quad in quads)
        {
            list.UiQuad(new SpriteQuad
            {
                Texture = quad.Texture,
                BottomLeft = Place(quad.BottomLeft, origin, scale, sin, cos),
                BottomRight = Place(quad.BottomRight, origin, scale, sin, cos),
                TopRight = Place(quad.TopRight, origin, scale, sin, cos),
                TopLeft = Place(quad.TopLeft, origin, scale, sin, cos),
                U0 = quad.Uv.U0,
                V0 = quad.Uv.V0,
                U1 = quad.Uv.U1,
                V1 = quad.Uv.V1,
                Color = Gradient.Multiply(quad.Color, tint),
            });
        }

        if (faded)
        {
            list.UiEndLayer();
        }
    }

    private static Vector2 Place(Vector2 point, Vector2 origin, Vector2 scale, float sin, float cos)
    {
        var p = point * scale;
        return origin + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
    }
}
