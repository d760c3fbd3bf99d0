namespace Platform.Skeletons;

/// <summary>A set of attachments by slot and name. A skeleton looks in its current skin first, then in the default skin.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), RegionAttachment> attachments;

    internal Skin(string name, Dictionary<(int Slot, string Name), RegionAttachment> attachments)
    {
        Name = name;
        this.attachments = attachments;
    }

    public string Name { get; }

    public int Count => attachments.Count;

    public IEnumerable<RegionAttachment> Attachments => attachments.Values;

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var attachment) ? attachment : null;

    public override string ToString() => Name;
}
