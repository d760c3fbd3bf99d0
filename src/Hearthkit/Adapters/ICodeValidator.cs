namespace Hearthkit.Adapters;

/// <summary>Tells promo codes and bonus links apart by the configured codes and patterns.</summary>
public interface ICodeValidator
{
    DataValidationType ValidateCodeOrLink(string? text);

    /// <summary>The code a bonus link carries; none for an empty link or one that yields no code.</summary>
    string? ParseCodeFromLink(string? link);
}
