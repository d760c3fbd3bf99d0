using Velmora.Configs.Entities;
using Velmora.Managers.Upgrades.View;

namespace Velmora.Managers.Artifacts;

/// <summary>What an artifact's characteristic card shows; its identity is <see cref="Id"/>, kept across rebuilds.</summary>
public sealed class CharacteristicViewInfo : IEquatable<CharacteristicViewInfo>
{
    public CharacteristicViewInfo(
        string id, string title, IPreloadComponent? icon, IReadOnlyList<UpgradeViewInfo> infos, Func<bool>? isEquipped, Action? equipAction)
    {
        Id = id;
        Title = title;
        Icon = icon;
        Infos = infos;
        IsEquipped = isEquipped;
        EquipAction = equipAction;
    }

    public string Id { get; }

    /// <summary>Localised already.</summary>
    public string Title { get; }

    public IPreloadComponent? Icon { get; }

    /// <summary>The cards of the artifact's bonuses.</summary>
    public IReadOnlyList<UpgradeViewInfo> Infos { get; }

    /// <summary>Asks the artifacts each time, so a card shown for a while stays true.</summary>
    public Func<bool>? IsEquipped { get; }

    public Action? EquipAction { get; }

    /// <summary>Empty for an artifact's card, which then hides its level.</summary>
    public string Level { get; } = string.Empty;

    public bool Equals(CharacteristicViewInfo? other) => other is not null && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is CharacteristicViewInfo other && Equals(other);

    public override int GetHashCode() => Id is null ? 0 : StringComparer.Ordinal.GetHashCode(Id);
}
