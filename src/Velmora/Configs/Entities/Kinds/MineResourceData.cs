namespace Velmora.Configs.Entities;

/// <summary>Entity record that adds no kind tag: only its components are applied.</summary>
public sealed class MineResourceData : BaseData, IReferenceComponent
{
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
