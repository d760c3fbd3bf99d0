namespace Hearthkit.Adapters;

/// <summary>What to do after a failed manager pass.</summary>
public enum ErrorHandleResult
{
    None = 0,
    Retry = 1,
    Exit = 2,
}

public enum AdsResult
{
    Success = 0,
    Skip = 1,
}

/// <summary>What a promo-code input is.</summary>
public enum DataValidationType
{
    None = 0,
    Link = 1,
    Code = 2,
}

/// <summary>A case change applied to a localised text.</summary>
public enum TermModification
{
    DontModify = 0,
    ToUpper = 1,
    ToLower = 2,
    ToUpperFirst = 3,
    ToTitle = 4,
}

/// <summary>The store's product type.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
