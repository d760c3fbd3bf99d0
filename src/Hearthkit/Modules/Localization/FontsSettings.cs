using Hearthkit.Adapters;

namespace Hearthkit.Modules.Localization;

/// <summary>Which font folder serves which languages; editor data only, nothing reads it while the game runs.</summary>
public sealed class FontsSettings : BaseConfig
{
    public List<FolderLanguagesData> FoldersLanguages { get; set; } = new();
}
