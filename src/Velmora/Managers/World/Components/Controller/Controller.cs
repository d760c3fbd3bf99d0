using Hearthkit.Common.Utils.Pools;

namespace Velmora.Components.Controller;

/// <summary>The link from an entity to its pooled view object; releasing it returns the object to its pool.</summary>
public record struct Controller : IDisposable
{
    public Controller(BaseEntityController? value)
    {
        Value = value;
    }

    public BaseEntityController? Value { get; }

    /// <summary>Returns the view object to its pool, unless the engine has destroyed it already.</summary>
    public readonly void Dispose()
    {
        if (Value is { IsDestroyed: false } view)
        {
            view.Dispose();
        }
    }
}
