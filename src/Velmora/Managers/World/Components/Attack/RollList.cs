using System.Collections;
using System.Runtime.CompilerServices;

namespace Velmora.Systems.Attack;

/// <summary>
/// Up to 32 rolled yes/no entries of an attack (hit lists, critical lists), held in one number: a unit and the
/// projectiles it fires each keep their own copy, so rolling again makes nothing for the collector.
/// </summary>
[CollectionBuilder(typeof(RollList), nameof(Create))]
public readonly struct RollList : IReadOnlyList<bool>, IEquatable<RollList>
{
    public const int MaxCount = 32;

    private readonly uint bits;

    private RollList(uint bits, int count)
    {
        this.bits = bits;
        Count = count;
    }

    /// <summary>The number of entries; a default list has none.</summary>
    public int Count { get; }

    public bool this[int index] => (uint)index < (uint)Count
        ? (bits & (1u << index)) != 0
        : throw new ArgumentOutOfRangeException(nameof(index), index, "A roll list of " + Count + " entries has no entry " + index + ".");

    public static RollList Create(ReadOnlySpan<bool> entries)
    {
        if (entries.Length > MaxCount)
        {
            throw new ArgumentException("A roll list holds at most " + MaxCount + " entries, not " + entries.Length + ".", nameof(entries));
        }

        var bits = 0u;
        for (var i = 0; i < entries.Length; i++)
        {
            bits |= entries[i] ? 1u << i : 0u;
        }

        return new RollList(bits, entries.Length);
    }

    public static bool operator ==(RollList left, RollList right) => left.Equals(right);

    public static bool operator !=(RollList left, RollList right) => !left.Equals(right);

    public bool Equals(RollList other) => bits == other.bits && Count == other.Count;

    public override bool Equals(object? obj) => obj is RollList other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(bits, Count);

    public IEnumerator<bool> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
