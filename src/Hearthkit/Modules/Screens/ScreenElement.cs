using Hearthkit.Common.Keys;

namespace Hearthkit.Modules.Screens;

/// <summary>One screen of a screens configuration: its key, title and layer.</summary>
public abstract class ScreenElement
{
    protected ScreenElement()
        : this(new ScreenKey(Guid.NewGuid().ToString("D")), string.Empty, new OrderKey())
    {
    }

    protected ScreenElement(ScreenKey key, string title, OrderKey orderKey)
    {
        Key = key;
        Title = title;
        OrderKey = orderKey;
    }

    public ScreenKey Key { get; set; }

    public string Title { get; set; }

    public OrderKey OrderKey { get; set; }

    public string Name => " : " + Title;

    /// <summary>The configuration editor's layer list; empty at run time.</summary>
    public static IReadOnlyList<string> GetOrderList() => [];

    public string GetOrderName() => string.Empty;
}

/// <summary>A screen element that names the template its instances are made from.</summary>
public abstract class TemplateScreenElement : ScreenElement
{
    protected TemplateScreenElement()
    {
    }

    protected TemplateScreenElement(ScreenKey key, string title, OrderKey orderKey, string reference)
        : base(key, title, orderKey)
    {
        Reference = reference;
    }

    public string Reference { get; set; } = string.Empty;
}

/// <summary>A screen loaded through the asset loader by its reference (here a template id) when first shown.</summary>
public sealed class AddressableScreenElement : TemplateScreenElement
{
    public AddressableScreenElement()
    {
    }

    public AddressableScreenElement(ScreenKey key, string title, OrderKey orderKey, string reference)
        : base(key, title, orderKey, reference)
    {
    }
}

/// <summary>A screen built from a template held in memory (a template id), pre-created at load.</summary>
public sealed class ReferenceScreenElement : TemplateScreenElement
{
    public ReferenceScreenElement()
    {
    }

    public ReferenceScreenElement(ScreenKey key, string title, OrderKey orderKey, string reference)
        : base(key, title, orderKey, reference)
    {
    }
}
