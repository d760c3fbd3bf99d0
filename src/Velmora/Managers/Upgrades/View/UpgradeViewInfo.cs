using Velmora.Configs.Entities;
using Velmora.UI;

namespace Velmora.Managers.Upgrades.View;

/// <summary>
/// What one upgrade card shows. Its identity is <see cref="BaseDataId"/> alone, so a set of cards holds one card per
/// id; cards sort with the empty ones last and the others by id.
/// </summary>
public class UpgradeViewInfo : IEquatable<UpgradeViewInfo>, IComparable<UpgradeViewInfo>
{
    /// <summary>
    /// The one price list of every card made without prices; the engine groups cards by price list object, so all
    /// of them fall into one group.
    /// </summary>
    public static IReadOnlyList<Price> EmptyPrices { get; } = Array.Empty<Price>();

    public UpgradeViewInfo(
        string? upgradeInfoId, string? baseDataId, string? title, string? description, string? currentValue, string? nextValue,
        IPreloadComponent? icon, IReadOnlyList<Price>? prices)
    {
        UpgradeInfoId = upgradeInfoId;
        BaseDataId = baseDataId;
        Title = title;
        Description = description;
        CurrentValue = currentValue;
        NextValue = nextValue;
        Icon = icon;
        Prices = prices ?? EmptyPrices;
    }

    /// <summary>The item id to pass to the engine when the card is bought.</summary>
    public string? UpgradeInfoId { get; set; }

    /// <summary>What the card stands for within its item; the card's identity.</summary>
    public string? BaseDataId { get; set; }

    public string? Title { get; set; }

    public string? Description { get; set; }

    public string? CurrentValue { get; set; }

    /// <summary>The value after the next step; empty at the last level.</summary>
    public string? NextValue { get; set; }

    public IPreloadComponent? Icon { get; set; }

    /// <summary>The price of the next step; never absent.</summary>
    public IReadOnlyList<Price> Prices { get; set; }

    /// <summary>Nothing to show: no texts, no icon and no price.</summary>
    public bool IsEmpty =>
        string.IsNullOrEmpty(Title) && string.IsNullOrEmpty(Description) && string.IsNullOrEmpty(CurrentValue)
        && string.IsNullOrEmpty(NextValue) && Icon is null && (Prices is null || Prices.Count == 0);

    public bool Equals(UpgradeViewInfo? other) =>
        other is not null && (ReferenceEquals(this, other) || string.Equals(BaseDataId, other.BaseDataId, StringComparison.Ordinal));

    public override bool Equals(object? obj) =>
        obj is not null && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((UpgradeViewInfo)obj)));

    public override int GetHashCode() => BaseDataId is null ? 0 : StringComparer.Ordinal.GetHashCode(BaseDataId);

    public int CompareTo(UpgradeViewInfo? other)
    {
        var empty = IsEmpty;
        var otherEmpty = other is null || other.IsEmpty;
        if (empty || otherEmpty)
        {
            return empty == otherEmpty ? 0 : empty ? 1 : -1;
        }

        return string.CompareOrdinal(BaseDataId, other!.BaseDataId);
    }
}
