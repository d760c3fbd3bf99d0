using Platform.Scenes;

namespace Hearthkit.Adapters.Modules.DropItems;

/// <summary>One burst of flying items: which item template, under which parent, how many, and what runs when all have landed.</summary>
public interface IDropItemData : IEquatable<IDropItemData>
{
    /// <summary>The engine template id of the item; empty takes the module's default icon item.</summary>
    string Prefab { get; }

    /// <summary>The items' parent; none takes the drop layer's root.</summary>
    Transform? RootItems { get; }

    int SpawnCount { get; }

    /// <summary>Runs once, when the burst's last item has landed.</summary>
    Action? OnAllDelivered { get; }

    void SetPrefab(string prefab);

    void SetRootItems(Transform rootItems);
}
