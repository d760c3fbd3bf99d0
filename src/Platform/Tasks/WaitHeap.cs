/*
 * Keeps waits in an array-backed binary min-heap, where the children of slot i sit at 2i + 1 and
 * 2i + 2. Push adds at the end and lifts the wait with Up, while Pop and Remove share RemoveAt,
 * which fills the gap from the end. Moves go through Place so that a wait's Slot matches its array
 * index, which Remove relies on. It takes no lock itself: TaskTimers calls it while holding its
 * own.
 */
namespace Platform.Tasks;

/// <summary>
/// Pending waits ordered by due time, ties in arrival order. Each wait knows its place in the heap, so a cancelled
/// wait leaves in logarithmic time instead of a search.
/// </summary>
internal sealed class WaitHeap
{
    private PendingWait[] items = new PendingWait[16];

    public int Count { get; private set; }

    /// <summary>
    /// Meaningful only while Count is above 0; TakeDue checks that first.
    /// </summary>
    public PendingWait Peek() => items[0];

    public void Push(PendingWait wait)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count] = wait;
        wait.Slot = Count;
        Count++;
        Up(wait.Slot);
    }

    public PendingWait Pop()
    {
        var top = items[0];
        RemoveAt(0);
        return top;
    }

    public void Remove(PendingWait wait)
    {
        // A Slot of -1 becomes a huge uint and fails the range test, so a wait already out of the
        // heap is ignored.
        if ((uint)wait.Slot < (uint)Count && ReferenceEquals(items[wait.Slot], wait))
        {
            RemoveAt(wait.Slot);
        }
    }

    private static bool Before(PendingWait a, PendingWait b) => a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);

    private void RemoveAt(int slot)
    {
        var removed = items[slot];
        removed.Slot = -1;
        Count--;
        var last = items[Count];
        items[Count] = null!;
        if (slot == Count)
        {
            return;
        }

        items[slot] = last;
        last.Slot = slot;
        // The wait moved in can come from another branch, so it may belong lower or higher; at
        // most one of the two calls moves it.
        Down(slot);
        Up(last.Slot);
    }

    private void Up(int slot)
    {
        var wait = items[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (!Before(wait, items[parent]))
            {
                break;
            }

            Place(items[parent], slot);
            slot = parent;
        }

        Place(wait, slot);
    }

    private void Down(int slot)
    {
        var wait = items[slot];
        while (true)
        {
            var child = (2 * slot) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && Before(items[child + 1], items[child]))
            {
                child++;
            }

            if (!Before(items[child], wait))
            {
                break;
            }

            Place(items[child], slot);
            slot = child;
        }

        Place(wait, slot);
    }

    private void Place(PendingWait wait, int slot)
    {
        items[slot] = wait;
        wait.Slot = slot;
    }
}
