namespace Platform.Navigation;

/// <summary>
/// The cell paths of earlier searches, by start and goal cell, each as the cells it is drawn through (its ends and
/// turns). A graph never changes once built, so on the same graph the same two cells always give the same cell path;
/// units walking inside a cell, or standing, ask for the same pair again and again. Direct-mapped: a pair has one
/// slot and a newer pair takes it over. Another graph empties it. All slots share one buffer, taken at the first
/// store, so a steady search allocates nothing for them.
/// </summary>
internal sealed class CellPathCache
{
    /// <summary>The most cells a slot keeps; a path with more is searched every time.</summary>
    public const int SlotCells = 64;

    private readonly Slot[] slots;
    private readonly int slotBits;
    private int[] cells = [];
    private GridGraph? graph;

    /// <param name="slotBits">The cache keeps 2^slotBits paths.</param>
    public CellPathCache(int slotBits = 9)
    {
        this.slotBits = slotBits;
        slots = new Slot[1 << slotBits];
    }

    /// <summary>The cell path from <paramref name="from"/> to <paramref name="to"/> on <paramref name="searched"/>, when kept.</summary>
    public bool TryGet(GridGraph searched, int from, int to, out ReadOnlySpan<int> path)
    {
        var index = SlotOf(from, to);
        ref var slot = ref slots[index];
        if (ReferenceEquals(graph, searched) && slot.Length > 0 && slot.From == from && slot.To == to)
        {
            path = cells.AsSpan(index * SlotCells, slot.Length);
            return true;
        }

        path = default;
        return false;
    }

    /// <summary>Keeps <paramref name="path"/> as the one from <paramref name="from"/> to <paramref name="to"/>, unless it is too long.</summary>
    public void Store(GridGraph searched, int from, int to, ReadOnlySpan<int> path)
    {
        if (!ReferenceEquals(graph, searched))
        {
            // The buffer is kept for the new graph's paths; only the marks of what it held go.
            Array.Clear(slots);
            graph = searched;
        }

        if (cells.Length == 0)
        {
            cells = new int[slots.Length * SlotCells];
        }

        var index = SlotOf(from, to);
        ref var slot = ref slots[index];
        slot.From = from;
        slot.To = to;
        slot.Length = path.Length <= SlotCells ? path.Length : 0;
        path[..slot.Length].CopyTo(cells.AsSpan(index * SlotCells, SlotCells));
    }

    // A fixed multiplicative mix, so which pairs share a slot is the same in every run.
    private int SlotOf(int from, int to) => (int)((((uint)from * 0x9E3779B1u) ^ (uint)to) * 0x85EBCA6Bu >> (32 - slotBits));

    private struct Slot
    {
        public int From;
        public int To;
        public int Length;
    }
}
