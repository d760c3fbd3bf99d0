using System.Numerics;
using Platform.Assets;
using Platform.Skeletons;

namespace Platform.Rendering;

/// <summary>
/// A skeleton's data with the sprites of its attachments' art parts, and each attachment's picture corners in
/// its bone's space, worked out once. Many renderers share one asset; disposing it releases the sprites it acquired.
/// The animations its drawers let go are kept and handed to the next drawer as new, so views that come and go in a
/// pool make no new skeletons.
/// </summary>
public sealed class SkeletonAsset : IDisposable
{
    // More spare animations than this are let go: a crowd that left does not hold its skeletons for ever.
    public const int MaxSpareAnimations = 64;

    private readonly Stack<SkeletonAnimation> spareAnimations = new();
    private readonly Sprite[] sprites;
    private readonly Corners[] corners;
    private readonly IReadOnlyList<SpriteHandle> handles;

    /// <summary>Acquires every art part of <paramref name="data"/> from <paramref name="library"/>; missing art shows the library's placeholder.</summary>
    public SkeletonAsset(SkeletonData data, SpriteLibrary library)
        : this(data, library.Acquire(data.ArtParts))
    {
    }

    /// <summary>Uses <paramref name="parts"/>, one sprite per entry of <see cref="SkeletonData.ArtParts"/> in that order.</summary>
    public SkeletonAsset(SkeletonData data, IReadOnlyList<Sprite> parts)
        : this(data, parts, [])
    {
    }

    private SkeletonAsset(SkeletonData data, IReadOnlyList<SpriteHandle> handles)
        : this(data, handles.Select(h => h.Sprite).ToArray(), handles)
    {
    }

    private SkeletonAsset(SkeletonData data, IReadOnlyList<Sprite> parts, IReadOnlyList<SpriteHandle> handles)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (parts.Count != data.ArtParts.Count)
        {
            throw new ArgumentException("Skeleton \"" + data.Name + "\" names " + data.ArtParts.Count + " art parts but " + parts.Count + " sprites were given.", nameof(parts));
        }

        Data = data;
        this.handles = handles;
        sprites = parts.ToArray();
        corners = new Corners[data.AttachmentCount];
        foreach (var attachment in data.Skins.SelectMany(s => s.Attachments))
        {
            corners[attachment.Index] = Corners.Of(attachment, sprites[attachment.ArtIndex].Size);
        }
    }

    public SkeletonData Data { get; }

    public bool IsDisposed { get; private set; }

    public Sprite GetSprite(RegionAttachment attachment) => sprites[attachment.ArtIndex];

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        spareAnimations.Clear();
        foreach (var handle in handles)
        {
            handle.Dispose();
        }
    }

    /// <summary>Spare animations waiting for a drawer.</summary>
    public int SpareAnimations => spareAnimations.Count;

    /// <summary>An animation of this asset wearing <paramref name="skin"/> (of its data), exactly as a new one: a spare one reset, else a new one.</summary>
    internal SkeletonAnimation RentAnimation(Skin? skin)
    {
        if (!spareAnimations.TryPop(out var animation))
        {
            animation = new SkeletonAnimation(Data);
        }

        animation.Reset(skin);
        return animation;
    }

    /// <summary>Keeps an animation its drawer let go for the next one; one whose state is raising a callback now is let go.</summary>
    internal void ReturnAnimation(SkeletonAnimation animation)
    {
        if (!IsDisposed && animation.Data == Data && !animation.State.IsDelivering && spareAnimations.Count < MaxSpareAnimations)
        {
            spareAnimations.Push(animation);
        }
    }

    internal ref readonly Corners CornersOf(RegionAttachment attachment) => ref corners[attachment.Index];

    /// <summary>An attachment's picture corners in its bone's space: bottom-left, bottom-right, top-right, top-left.</summary>
    internal readonly record struct Corners(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
    {
        public static Corners Of(RegionAttachment attachment, Vector2 size)
        {
            var left = -attachment.Pivot.X * size.X * attachment.ScaleX;
            var right = (1f - attachment.Pivot.X) * size.X * attachment.ScaleX;
            var bottom = -attachment.Pivot.Y * size.Y * attachment.ScaleY;
            var top = (1f - attachment.Pivot.Y) * size.Y * attachment.ScaleY;
            var (sin, cos) = MathF.SinCos(attachment.Rotation * (MathF.PI / 180f));
            var offset = new Vector2(attachment.X, attachment.Y);
            Vector2 Place(float x, float y) => offset + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
            return new Corners(Place(left, bottom), Place(right, bottom), Place(right, top), Place(left, top));
        }
    }
}
