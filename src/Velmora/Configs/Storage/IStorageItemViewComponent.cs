using Velmora.Configs.Entities;

namespace Velmora.Configs.Storage;

/// <summary>A component of a StorageItemView record.</summary>
public interface IStorageItemViewComponent : IBaseComponent
{
}
