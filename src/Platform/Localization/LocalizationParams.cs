using Platform.Scenes;

namespace Platform.Localization;

/// <summary>Named values for the "{name}" placeholders of the <see cref="LocalizedLabel"/> on the same object.</summary>
public sealed class LocalizationParams : Component
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Values => values;

    public void SetParameterValue(string name, string value) => values[name] = value;

    public void Clear() => values.Clear();
}
