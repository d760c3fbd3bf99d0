using Hearthkit.Adapters;
using Newtonsoft.Json;
using Platform.Assets;

namespace Hearthkit.Modules.Settings;

/// <summary>A country's flag, also shown for its association codes.</summary>
public sealed class LanguageFlagViewData : ILanguageFlagViewData
{
    public string Code { get; set; } = string.Empty;

    public AssetReference Flag { get; set; }

    [JsonProperty("associationCodes")]
    private List<string> associationCodes = new();

    public IReadOnlyList<string> AssociationCodes => associationCodes;

    /// <summary>The editor list's search: the code contains the text, both lower-cased.</summary>
    public bool IsMatch(string searchString) =>
        Code.ToLowerInvariant().Contains(searchString.ToLowerInvariant(), StringComparison.Ordinal);
}
