using Hearthkit.Common.Keys;

namespace Hearthkit.Modules.Screens;

/// <summary>One layer of screens: its key and its title.</summary>
public sealed class OrderElement
{
    /// <summary>A new layer gets a fresh key.</summary>
    public OrderElement()
        : this(new OrderKey(Guid.NewGuid().ToString("D")), string.Empty)
    {
    }

    public OrderElement(OrderKey key, string title)
    {
        Key = key;
        Title = title;
    }

    public OrderKey Key { get; set; }

    public string Title { get; set; }
}
