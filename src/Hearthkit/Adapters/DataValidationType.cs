namespace Hearthkit.Adapters;

/// <summary>What a promo-code input is.</summary>
public enum DataValidationType
{
    None = 0,
    Link = 1,
    Code = 2,
}
