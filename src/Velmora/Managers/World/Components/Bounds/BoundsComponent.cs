using Velmora.Controllers.Units;

namespace Velmora.Components.Bounds;

/// <summary>The entity's outline, whose closest point a unit heads for.</summary>
public readonly struct BoundsComponent
{
    public BoundsComponent(BoundsController controller)
    {
        Controller = controller;
    }

    public BoundsController Controller { get; }
}
