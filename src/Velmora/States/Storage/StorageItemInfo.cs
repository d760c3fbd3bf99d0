using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Storage;
using Velmora.Configs.Upgrades;
using Velmora.UI;

namespace Velmora.States.Storage;

/// <summary>One storage item: whether the player opened it and its level. Its operations never mark the storage state.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StorageItemInfo : IEquatable<StorageItemInfo>
{
    private readonly Dictionary<int, StorageUpgradeData> upgradesByLevel = new();

    /// <summary>Id of the configured item; the item's identity.</summary>
    [JsonProperty]
    public string? Id { get; private set; }

    [JsonProperty]
    public int Level { get; private set; }

    [JsonProperty]
    public bool IsOpened { get; private set; }

    /// <summary>None for a saved item that the configuration no longer lists.</summary>
    public StorageItemData? Data { get; private set; }

    /// <summary>Binds the item; every level record takes the item's upgrade id.</summary>
    public void SetData(StorageItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Id = data.Id;
        upgradesByLevel.Clear();
        foreach (var level in data.Upgrades)
        {
            if (level == null)
            {
                continue;
            }

            level.SetId(data.UpgradeId);
            if (!upgradesByLevel.TryAdd(level.Level, level))
            {
                Log.Error(LogTag.Of<StorageItemInfo>() + "Storage item " + Id + " has level " + level.Level + " twice, the first one is kept");
            }
        }
    }

    public StorageUpgradeData? GetUpgradeData(int level) => upgradesByLevel.GetValueOrDefault(level);

    public StorageUpgradeData? GetCurrentUpgradeData() => GetUpgradeData(Level);

    public void IncrementLevel() => Level++;

    public void SetOpened(bool isOpened) => IsOpened = isOpened;

    public bool IsMaxLevel(int level) => level >= (Data?.Upgrades.Count ?? 0) - 1;

    public bool IsMaxCurrentLevel() => IsMaxLevel(Level);

    /// <summary>An opened item's prices of its next level (none at the last); a locked item's opening price.</summary>
    public List<Price> GetCurrentPrices()
    {
        var prices = new List<Price>();
        if (!IsOpened)
        {
            if (Data?.Price is { } opening)
            {
                prices.Add(new Price(opening.CurrencyType, opening.Count));
            }

            return prices;
        }

        if (GetUpgradeData(Level + 1) is { } next)
        {
            foreach (var price in next.Prices)
            {
                if (price != null)
                {
                    prices.Add(new Price(price.CurrencyType, price.Count));
                }
            }
        }

        return prices;
    }

    public bool Equals(StorageItemInfo? other) =>
        ReferenceEquals(this, other) || (other != null && string.Equals(Id, other.Id, StringComparison.Ordinal));

    public override bool Equals(object? obj) => obj is StorageItemInfo other && Equals(other);

    public override int GetHashCode() => Id?.GetHashCode(StringComparison.Ordinal) ?? 0;
}
