using Hearthkit.Common.Utils.Pools;
using Platform.Scenes;

namespace Hearthkit.Adapters.Modules.DropItems;

/// <summary>Bursts of pooled flying icons on the drop layer.</summary>
public interface IDropItemsManager
{
    /// <summary>Starts a burst; the entries come in creation order, an entry empty when its item could not be made.</summary>
    IReadOnlyList<BaseEntityController?> DropItems(IDropItemData? data, Transform? rootItems = null);

    IReadOnlyList<T?> DropItems<T>(IDropItemData? data, Transform? rootItems = null)
        where T : BaseEntityController;

    /// <summary>Stops every flying item and returns it to its pool; no delivered callback runs.</summary>
    void ClearAll();
}
