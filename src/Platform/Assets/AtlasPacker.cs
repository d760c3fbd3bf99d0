namespace Platform.Assets;

/// <summary>
/// Places rectangles on a page without overlap, keeping the list of the largest free rectangles and choosing the one
/// whose shorter leftover side is smallest. Freed space is offered again; an emptied page starts over whole.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<PixelRect> free = new();
    private readonly List<PixelRect> scratch = new();
    private readonly List<int> pieces = new();

    public AtlasPacker(int width, int height)
    {
        Width = width;
        Height = height;
        free.Add(new PixelRect(0, 0, width, height));
    }

    public int Width { get; }

    public int Height { get; }

    public int UsedCount { get; private set; }

    public long UsedArea { get; private set; }

    public bool TryInsert(int width, int height, out PixelRect placed)
    {
        placed = default;
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        var bestShort = int.MaxValue;
        var bestLong = int.MaxValue;
        foreach (var rect in free)
        {
            if (rect.Width < width || rect.Height < height)
            {
                continue;
            }

            var leftX = rect.Width - width;
            var leftY = rect.Height - height;
            var shortSide = Math.Min(leftX, leftY);
            var longSide = Math.Max(leftX, leftY);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
            {
                bestShort = shortSide;
                bestLong = longSide;
                placed = new PixelRect(rect.X, rect.Y, width, height);
            }
        }

        if (bestShort == int.MaxValue)
        {
            return false;
        }

        Split(placed);
        UsedCount++;
        UsedArea += placed.Area;
        return true;
    }

    public void Free(PixelRect rect)
    {
        UsedCount--;
        UsedArea -= rect.Area;
        if (UsedCount <= 0)
        {
            UsedCount = 0;
            UsedArea = 0;
            free.Clear();
            free.Add(new PixelRect(0, 0, Width, Height));
            return;
        }

        free.Add(rect);
        Prune();
    }

    // Every free rectangle the placed one overlaps is replaced by up to four pieces around it.
    private void Split(PixelRect used)
    {
        scratch.Clear();
        pieces.Clear();
        foreach (var rect in free)
        {
            if (!rect.Overlaps(used))
            {
                scratch.Add(rect);
                continue;
            }

            if (used.X > rect.X)
            {
                pieces.Add(scratch.Count);
                scratch.Add(rect with { Width = used.X - rect.X });
            }

            if (used.Right < rect.Right)
            {
                pieces.Add(scratch.Count);
                scratch.Add(rect with { X = used.Right, Width = rect.Right - used.Right });
            }

            if (used.Y > rect.Y)
            {
                pieces.Add(scratch.Count);
                scratch.Add(rect with { Height = used.Y - rect.Y });
            }

            if (used.Bottom < rect.Bottom)
            {
                pieces.Add(scratch.Count);
                scratch.Add(rect with { Y = used.Bottom, Height = rect.Bottom - used.Bottom });
            }
        }

        free.Clear();
        free.AddRange(scratch);

        // The rectangles left alone were pruned already and none lies inside a piece (a piece lies inside a split
        // rectangle, which held none of them), so only the pieces can be redundant.
        for (var p = pieces.Count - 1; p >= 0; p--)
        {
            RemoveIfContained(pieces[p]);
        }
    }

    private void Prune()
    {
        for (var i = free.Count - 1; i >= 0; i--)
        {
            RemoveIfContained(i);
        }
    }

    private void RemoveIfContained(int i)
    {
        for (var j = 0; j < free.Count; j++)
        {
            if (i != j && free[j].Contains(free[i]))
            {
                free.RemoveAt(i);
                return;
            }
        }
    }
}
