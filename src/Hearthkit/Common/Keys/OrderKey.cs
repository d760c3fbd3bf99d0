namespace Hearthkit.Common.Keys;

/// <summary>A screen order: the layer a screen is shown on.</summary>
public class OrderKey : Key
{
    public OrderKey()
    {
    }

    public OrderKey(string? value)
        : base(value)
    {
    }

    public static implicit operator OrderKey(string? value) => new(value);
}
