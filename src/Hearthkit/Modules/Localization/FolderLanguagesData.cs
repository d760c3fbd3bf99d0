namespace Hearthkit.Modules.Localization;

/// <summary>One font folder and the language codes it serves.</summary>
public sealed class FolderLanguagesData
{
    public string FolderPath { get; set; } = "Fonts";

    public List<string> LanguagesCode { get; set; } = new();
}
