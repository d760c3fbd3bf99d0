using Platform.Scenes;

namespace Hearthkit.Adapters.Modules.DropItems;

/// <summary>The base of the drop records: template, parent, count and the delivered callback.</summary>
public abstract class UIDropItemData : IDropItemData
{
    public string Prefab { get; protected set; } = string.Empty;

    public Transform? RootItems { get; protected set; }

    public int SpawnCount { get; protected set; }

    public Action? OnAllDelivered { get; protected set; }

    public virtual void SetPrefab(string prefab) => Prefab = prefab ?? string.Empty;

    public virtual void SetRootItems(Transform rootItems) => RootItems = rootItems;

    public void SetOnDelivered(Action? onDelivery) => OnAllDelivered = onDelivery;

    /// <summary>The same record, or one with the same template, parent and count.</summary>
    public bool Equals(IDropItemData? other) =>
        ReferenceEquals(this, other)
        || (other is not null && Prefab == other.Prefab && ReferenceEquals(RootItems, other.RootItems) && SpawnCount == other.SpawnCount);

    public override bool Equals(object? obj) => obj is IDropItemData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Prefab, RootItems, SpawnCount);
}
