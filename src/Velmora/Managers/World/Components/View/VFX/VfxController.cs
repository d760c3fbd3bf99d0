using Platform.Scenes;
using Velmora.Controllers.Units;

namespace Velmora.Components.View.VFX;

/// <summary>Holds an effect's pooled view object; releasing it returns the object to its pool.</summary>
public readonly record struct VfxController(VfxViewController? Controller) : IDisposable, IOffsetController
{
    /// <summary>The node the effect's offset moves.</summary>
    public Transform? OffsetRoot => Controller?.OffsetRoot;

    public void Dispose() => ViewRelease.Return(Controller);
}
