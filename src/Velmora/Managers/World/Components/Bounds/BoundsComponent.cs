using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Components.Bounds;

/// <summary>The entity's outline, whose closest point a unit heads for; releasing it returns the outline to its pool.</summary>
public readonly struct BoundsComponent : IDisposable
{
    public BoundsComponent(BoundsController controller)
    {
        Controller = controller;
    }

    public BoundsController Controller { get; }

    public void Dispose() => ViewRelease.Return(Controller);
}
