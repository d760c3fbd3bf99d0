using Platform.Assets;

namespace Velmora.Configs.Currency;

/// <summary>The icon, name and description of one currency.</summary>
public sealed class CurrencyView
{
    public CurrencyType CurrencyType { get; set; }

    public AssetReference Icon { get; set; }

    public string NameKey { get; set; } = string.Empty;

    public string DescriptionKey { get; set; } = string.Empty;
}
