namespace Platform.Assets;

/// <summary>A named text shipped with the game, such as a JSON document.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => Name;
}
