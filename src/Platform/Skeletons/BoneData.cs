namespace Platform.Skeletons;

/// <summary>
/// A bone's rest transform relative to its parent: position in units, rotation in degrees anticlockwise, scale.
/// A bone without a parent is placed relative to the skeleton's own position and scale.
/// </summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    /// <summary>The bone's length along its x axis; only art and debugging read it.</summary>
    public float Length { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    public override string ToString() => Name;
}
