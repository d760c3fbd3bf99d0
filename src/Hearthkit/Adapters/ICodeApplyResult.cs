namespace Hearthkit.Adapters;

/// <summary>Marks what a code adapter reports about an applied promo code.</summary>
public interface ICodeApplyResult
{
}
