using System.Collections;

namespace Platform.Scenes;

/// <summary>Something that sits in one <see cref="SiblingList{T}"/> at a time and remembers its slot there.</summary>
internal interface ISibling
{
    int SiblingSlot { get; set; }
}

/// <summary>
/// Children or root objects in sibling order. Removing one leaves a hole in constant time; the holes are closed when
/// they are half the list or when a read needs positions, so a frame that removes thousands pays for a few passes.
/// </summary>
internal sealed class SiblingList<T> : IReadOnlyList<T>
    where T : class, ISibling
{
    // Room for the few children a unit's root gathers, so a pooled root taking its views again seldom grows.
    private readonly List<T?> items = new(8);
    private int holes;

    public int Count => items.Count - holes;

    /// <summary>Slots including holes, for walks that must not move anything (see <see cref="RawAt"/>).</summary>
    public int RawCount => items.Count;

    public T this[int index]
    {
        get
        {
            Compact();
            return items[index]!;
        }
    }

    /// <summary>
    /// The item in slot <paramref name="slot"/>, or null for a hole. A removal may close the holes and move items to
    /// lower slots, so a walk that lets callbacks remove items walks again until nothing is left to do.
    /// </summary>
    public T? RawAt(int slot) => items[slot];

    public void Add(T item)
    {
        item.SiblingSlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.SiblingSlot;
        if ((uint)slot >= (uint)items.Count || !ReferenceEquals(items[slot], item))
        {
            return;
        }

        items[slot] = null;
        item.SiblingSlot = -1;
        holes++;
        if (holes * 2 > items.Count)
        {
            Compact();
        }
    }

    public int IndexOf(T item)
    {
        Compact();
        var slot = item.SiblingSlot;
        return (uint)slot < (uint)items.Count && ReferenceEquals(items[slot], item) ? slot : -1;
    }

    /// <summary>Moves <paramref name="item"/> (already in the list or not) to <paramref name="index"/>, clamped.</summary>
    public void Insert(int index, T item)
    {
        Remove(item);
        Compact();
        index = Math.Clamp(index, 0, items.Count);
        items.Insert(index, item);
        Renumber(index);
    }

    /// <summary>Empties the list without touching the items' slots (their owner is going away with them).</summary>
    public void Clear()
    {
        items.Clear();
        holes = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        Compact();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                yield return item;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                item.SiblingSlot = kept;
                items[kept++] = item;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < items.Count; i++)
        {
            items[i]!.SiblingSlot = i;
        }
    }
}
