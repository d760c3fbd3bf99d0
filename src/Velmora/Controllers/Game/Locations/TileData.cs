using System.Numerics;

namespace Velmora.Controllers.Game.Locations;

/// <summary>One place of a station or seller point of the location scene; compared by value.</summary>
public sealed class TileData : IEquatable<TileData>
{
    public TileData(string tileListId, bool isFirst, Vector3 spawnPosition, Vector3 productionPosition)
    {
        TileListId = tileListId;
        IsFirst = isFirst;
        SpawnPosition = spawnPosition;
        ProductionPosition = productionPosition;
    }

    /// <summary>The id of the point this place belongs to.</summary>
    public string TileListId { get; }

    public bool IsFirst { get; }

    /// <summary>Where the entity stands.</summary>
    public Vector3 SpawnPosition { get; }

    /// <summary>Where a unit stands to work there.</summary>
    public Vector3 ProductionPosition { get; }

    public bool Equals(TileData? other) =>
        other is not null && (ReferenceEquals(this, other) || (other.GetType() == GetType() &&
            string.Equals(TileListId, other.TileListId, StringComparison.Ordinal) && IsFirst == other.IsFirst &&
            SpawnPosition.Equals(other.SpawnPosition) && ProductionPosition.Equals(other.ProductionPosition)));

    public override bool Equals(object? obj) => Equals(obj as TileData);

    public override int GetHashCode() =>
        HashCode.Combine(StringComparer.Ordinal.GetHashCode(TileListId), IsFirst, SpawnPosition, ProductionPosition);
}
