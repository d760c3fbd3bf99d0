using Platform.Tasks;

namespace Platform.Frame;

/// <summary>What a walk over a <see cref="HookList{T}"/> does with each item; a struct, so walks do not allocate.</summary>
internal interface IHookVisitor<in T>
{
    void Visit(T item);
}

/// <summary>
/// An item that keeps its own slot in each <see cref="HookList{T}"/> it can be in (-1 when in none); a list is known
/// by the number it was made with.
/// </summary>
internal interface IHookSlot
{
    int GetHookSlot(int list);

    void SetHookSlot(int list, int slot);
}

/// <summary>
/// A list that may be changed while it is being walked: an item added during a walk is first visited by the next one,
/// a removed item leaves a hole at once. Every item's slot is known (kept by the item itself when it is an
/// <see cref="IHookSlot"/>, else in a table), so adding and removing cost the same for ten items or ten thousand;
/// holes are closed after a walk (or when they are half the list). Walking allocates nothing. A list that belongs to
/// an engine's main thread refuses to be changed or walked from any other thread: it is not safe to share, and a
/// change during another thread's walk would break that walk.
/// </summary>
internal sealed class HookList<T>
    where T : class
{
    private readonly List<T?> items = new();
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly int list;
    private readonly MainThreadContext? mainThread;
    private int walking;
    private int holes;

    private int count;

    /// <param name="list">Which of an <see cref="IHookSlot"/> item's slots this list keeps.</param>
    /// <param name="mainThread">The main thread the list belongs to (it follows a rebinding); none for a free list.</param>
    public HookList(int list = 0, MainThreadContext? mainThread = null)
    {
        this.list = list;
        this.mainThread = mainThread;
    }

    public int Count => count;

    /// <summary>Adds <paramref name="item"/> at the end; an item already present keeps its place.</summary>
    public void Add(T item)
    {
        CheckThread("changed");
        if (item is IHookSlot slotted)
        {
            if (slotted.GetHookSlot(list) >= 0)
            {
                return;
            }

            slotted.SetHookSlot(list, items.Count);
        }
        else if (!slots.TryAdd(item, items.Count))
        {
            return;
        }

        items.Add(item);
        count++;
    }

    public void Remove(T item)
    {
        CheckThread("changed");
        int slot;
        if (item is IHookSlot slotted)
        {
            slot = slotted.GetHookSlot(list);
            if (slot < 0)
            {
                return;
            }

            slotted.SetHookSlot(list, -1);
        }
        else if (!slots.Remove(item, out slot))
        {
            return;
        }

        count--;
        items[slot] = null;
        holes++;
        if (walking == 0 && holes * 2 > items.Count)
        {
            Compact();
        }
    }

    /// <summary>Visits every item present when the walk starts and not removed before its turn.</summary>
    public void Walk<TVisitor>(TVisitor visitor)
        where TVisitor : struct, IHookVisitor<T>
    {
        CheckThread("walked");
        walking++;
        try
        {
            var end = items.Count;
            for (var i = 0; i < end; i++)
            {
                if (items[i] is { } item)
                {
                    visitor.Visit(item);
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0)
            {
                Compact();
            }
        }
    }

    private void CheckThread(string done)
    {
        if (mainThread is { IsMainThread: false } main)
        {
            throw OffThread(done, main.MainThreadId);
        }
    }

    private static InvalidOperationException OffThread(string done, int main) => new(
        "A frame's list of " + typeof(T).Name + " was " + done + " from thread " + Environment.CurrentManagedThreadId
        + "; scene objects belong to the main thread (thread " + main + "): post the work to Engine.MainThread.");

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                if (kept != i)
                {
                    items[kept] = item;
                    if (item is IHookSlot slotted)
                    {
                        slotted.SetHookSlot(list, kept);
                    }
                    else
                    {
                        slots[item] = kept;
                    }
                }

                kept++;
            }
        }

        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }
}
