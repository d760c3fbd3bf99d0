using Velmora.Configs.Upgrades;

namespace Velmora.Configs.Storage;

/// <summary>One storage item.</summary>
public class StorageItemData
{
    public string? Id { get; set; }

    /// <summary>Record of the storage item views configuration.</summary>
    public string? ViewId { get; set; }

    /// <summary>Id that every level of the item carries once the item is bound.</summary>
    public string? UpgradeId { get; set; }

    public string? Title { get; set; }

    public string? Description { get; set; }

    /// <summary>Price of opening the item.</summary>
    public PriceData? Price { get; set; }

    /// <summary>The item's levels, each naming its <see cref="StorageUpgradeData.Level"/>.</summary>
    public List<StorageUpgradeData> Upgrades { get; set; } = new();

    /// <summary>The station the item belongs to.</summary>
    public string? StationId { get; set; }
}
