using System.Numerics;

namespace Platform.Skeletons;

/// <summary>
/// A bone of a posed skeleton: its local transform (which animations write) and its world transform in skeleton
/// space, the 2×2 matrix [A B; C D] and the origin (WorldX, WorldY), worked out by <see cref="Skeleton.UpdateWorldTransform"/>.
/// </summary>
public sealed class Bone
{
    private readonly Skeleton skeleton;
    private float x;
    private float y;
    private float rotation;
    private float scaleX;
    private float scaleY;
    private float a;
    private float b;
    private float c;
    private float d;
    private float worldX;
    private float worldY;

    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        this.skeleton = skeleton;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X
    {
        get => x;
        set
        {
            skeleton.LocalsChanging();
            x = value;
        }
    }

    public float Y
    {
        get => y;
        set
        {
            skeleton.LocalsChanging();
            y = value;
        }
    }

    /// <summary>Degrees anticlockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            skeleton.LocalsChanging();
            rotation = value;
        }
    }

    public float ScaleX
    {
        get => scaleX;
        set
        {
            skeleton.LocalsChanging();
            scaleX = value;
        }
    }

    public float ScaleY
    {
        get => scaleY;
        set
        {
            skeleton.LocalsChanging();
            scaleY = value;
        }
    }

    // The world transform is worked out when first read after the skeleton's last UpdateWorldTransform.
    public float A
    {
        get
        {
            skeleton.EnsureWorldTransform();
            return a;
        }
    }

    public float B
    {
        get
        {
            skeleton.EnsureWorldTransform();
            return b;
        }
    }

    public float C
    {
        get
        {
            skeleton.EnsureWorldTransform();
            return c;
        }
    }

    public float D
    {
        get
        {
            skeleton.EnsureWorldTransform();
            return d;
        }
    }

    public float WorldX
    {
        get
        {
            skeleton.EnsureWorldTransform();
            return worldX;
        }
    }

    public float WorldY
    {
        get
        {
            skeleton.EnsureWorldTransform();
            return worldY;
        }
    }

    /// <summary>The direction of the bone's x axis in skeleton space, degrees anticlockwise.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * (180f / MathF.PI);

    public Vector2 WorldPosition => new(WorldX, WorldY);

    public void SetToSetupPose()
    {
        skeleton.LocalsChanging();
        ResetLocals();
    }

    /// <summary>The setup pose's local transform, for a caller that has already told the skeleton the locals change.</summary>
    internal void ResetLocals()
    {
        var data = Data;
        x = data.X;
        y = data.Y;
        rotation = data.Rotation;
        scaleX = data.ScaleX;
        scaleY = data.ScaleY;
    }

    /// <summary>A point in this bone's space, in skeleton space.</summary>
    public Vector2 LocalToWorld(Vector2 local)
    {
        skeleton.EnsureWorldTransform();
        return new((a * local.X) + (b * local.Y) + worldX, (c * local.X) + (d * local.Y) + worldY);
    }

    internal void UpdateWorldTransform(float pa, float pb, float pc, float pd, float px, float py)
    {
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        var la = cos * scaleX;
        var lb = -sin * scaleY;
        var lc = sin * scaleX;
        var ld = cos * scaleY;
        a = (pa * la) + (pb * lc);
        b = (pa * lb) + (pb * ld);
        c = (pc * la) + (pd * lc);
        d = (pc * lb) + (pd * ld);
        worldX = (pa * x) + (pb * y) + px;
        worldY = (pc * x) + (pd * y) + py;
    }

    internal void UpdateWorldTransform()
    {
        var p = Parent!;
        UpdateWorldTransform(p.a, p.b, p.c, p.d, p.worldX, p.worldY);
    }

    public override string ToString() => Name;
}
