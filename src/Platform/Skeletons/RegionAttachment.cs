using System.Numerics;

namespace Platform.Skeletons;

/// <summary>
/// A picture fixed to a slot's bone: the art part <see cref="Art"/> (a path under the art folder without ".svg"),
/// placed so that its <see cref="Pivot"/> lies at (<see cref="X"/>, <see cref="Y"/>) in bone space, turned and
/// scaled there. The picture's size is the art's own size in world units.
/// </summary>
public sealed class RegionAttachment
{
    internal RegionAttachment(string name, string art)
    {
        Name = name;
        Art = art;
    }

    public string Name { get; }

    public string Art { get; }

    /// <summary>Position among every attachment of the skeleton data, for per-attachment tables.</summary>
    public int Index { get; internal set; }

    /// <summary>Position of <see cref="Art"/> in <see cref="SkeletonData.ArtParts"/>.</summary>
    public int ArtIndex { get; internal set; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    /// <summary>The point of the picture placed at (X, Y), 0..1 from its bottom-left corner.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public override string ToString() => Name;
}
