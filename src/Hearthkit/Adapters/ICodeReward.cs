namespace Hearthkit.Adapters;

/// <summary>Marks a reward given by a promo code.</summary>
public interface ICodeReward
{
}
