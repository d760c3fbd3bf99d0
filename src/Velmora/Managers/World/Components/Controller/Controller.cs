using Hearthkit.Common.Utils.Pools;

namespace Velmora.Components.Controller;

/// <summary>
/// The link from an entity to its root view object. The owner's link returns the object to its pool when released; a
/// child view entity's copy is borrowed and returns nothing, so the root goes back once, by its owner.
/// </summary>
public record struct Controller : IDisposable
{
    public Controller(BaseEntityController? value)
    {
        Value = value;
    }

    private Controller(BaseEntityController? value, bool isBorrowed)
    {
        Value = value;
        IsBorrowed = isBorrowed;
    }

    public BaseEntityController? Value { get; }

    /// <summary>True for a copy held by a child view entity: the owner's root, not the child's to give back.</summary>
    public bool IsBorrowed { get; }

    /// <summary>A copy for a child view entity: the same root object, never returned through the copy.</summary>
    public readonly Controller Borrow() => new(Value, true);

    /// <summary>Returns the view object to its pool, unless borrowed or destroyed by the engine already.</summary>
    public readonly void Dispose()
    {
        if (!IsBorrowed && Value is { IsDestroyed: false } view)
        {
            view.Dispose();
        }
    }
}
