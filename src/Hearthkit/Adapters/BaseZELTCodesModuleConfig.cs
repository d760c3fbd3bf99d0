using Newtonsoft.Json;

namespace Hearthkit.Adapters;

/// <summary>The promo-code module's configuration: the bonus-link and code patterns and the fixed promo codes.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseZELTCodesModuleConfig : BaseModuleConfig
{
    /// <summary>The name of the pattern group that holds the code inside a bonus link.</summary>
    [JsonProperty(nameof(CodeKey))]
    public string CodeKey { get; set; } = "code";

    [JsonProperty(nameof(BonusLinkPatterns))]
    public List<string> BonusLinkPatterns { get; set; } = new();

    [JsonProperty(nameof(BonusCodePatterns))]
    public List<string> BonusCodePatterns { get; set; } = new();

    /// <summary>Codes accepted without a pattern, in any letter case.</summary>
    [JsonProperty(nameof(PromoCodes))]
    public List<string> PromoCodes { get; set; } = new();
}
