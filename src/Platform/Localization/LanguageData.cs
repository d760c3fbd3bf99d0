namespace Platform.Localization;

/// <summary>One language of a source: its name ("English"), its code ("en") and whether players may use it.</summary>
public sealed class LanguageData
{
    public LanguageData(string name, string code, bool enabled = true)
    {
        Name = name;
        Code = code;
        Enabled = enabled;
    }

    public string Name { get; }

    public string Code { get; }

    public bool Enabled { get; set; }

    public bool IsEnabled() => Enabled;
}
