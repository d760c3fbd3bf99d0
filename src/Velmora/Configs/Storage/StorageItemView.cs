using Velmora.Configs.Entities;

namespace Velmora.Configs.Storage;

/// <summary>The look of a storage item.</summary>
public sealed class StorageItemView : BaseData<IStorageItemViewComponent>, IReferenceComponent
{
    /// <summary>Its own components, so the preload walk reaches them.</summary>
    public IReadOnlyList<IBaseComponent?> GetReferences() => Components;
}
