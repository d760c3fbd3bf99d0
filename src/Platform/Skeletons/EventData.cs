namespace Platform.Skeletons;

/// <summary>A named event that animations key, with the values a key gets when it gives none of its own.</summary>
public sealed class EventData
{
    internal EventData(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Int { get; init; }

    public float Float { get; init; }

    public string String { get; init; } = string.Empty;

    public override string ToString() => Name;
}
