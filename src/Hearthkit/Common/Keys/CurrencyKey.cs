namespace Hearthkit.Common.Keys;

/// <summary>A currency of the framework's currency contract.</summary>
public class CurrencyKey : Key
{
    public CurrencyKey()
    {
    }

    public CurrencyKey(string? value)
        : base(value)
    {
    }

    public static implicit operator CurrencyKey(string? value) => new(value);
}
