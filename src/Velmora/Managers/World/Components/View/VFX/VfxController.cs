using Hearthkit.Common.Utils.Pools;

namespace Velmora.Components.View.VFX;

/// <summary>Holds an effect's pooled view object; releasing it returns the object to its pool.</summary>
public readonly record struct VfxController(BaseEntityController? Controller) : IDisposable
{
    public void Dispose() => ViewRelease.Return(Controller);
}
