namespace Velmora.Configs.Entities;

/// <summary>A component (or record) that refers to other components, which the preload walk visits first.</summary>
public interface IReferenceComponent : IBaseComponent
{
    IReadOnlyList<IBaseComponent?> GetReferences();
}
