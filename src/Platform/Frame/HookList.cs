namespace Platform.Frame;

/// <summary>What a walk over a <see cref="HookList{T}"/> does with each item; a struct, so walks do not allocate.</summary>
internal interface IHookVisitor<in T>
{
    void Visit(T item);
}

/// <summary>
/// A list that may be changed while it is being walked: additions wait until the walk ends, removals blank the slot
/// and are compacted afterwards. Walking allocates nothing.
/// </summary>
internal sealed class HookList<T>
    where T : class
{
    private readonly List<T?> items = new();
    private readonly List<T> pendingAdds = new();
    private int walking;
    private bool hasHoles;

    public int Count => items.Count - (hasHoles ? CountHoles() : 0) + pendingAdds.Count;

    public void Add(T item)
    {
        if (walking > 0)
        {
            pendingAdds.Add(item);
        }
        else
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        var pending = pendingAdds.IndexOf(item);
        if (pending >= 0)
        {
            pendingAdds.RemoveAt(pending);
            return;
        }

        var index = items.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        if (walking > 0)
        {
            items[index] = null;
            hasHoles = true;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    /// <summary>Visits every item present when the walk starts and not removed before its turn.</summary>
    public void Walk<TVisitor>(TVisitor visitor)
        where TVisitor : struct, IHookVisitor<T>
    {
        walking++;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is { } item)
                {
                    visitor.Visit(item);
                }
            }
        }
        finally
        {
            End();
        }
    }

    private void End()
    {
        walking--;
        if (walking > 0)
        {
            return;
        }

        if (hasHoles)
        {
            items.RemoveAll(static x => x is null);
            hasHoles = false;
        }

        if (pendingAdds.Count > 0)
        {
            items.AddRange(pendingAdds);
            pendingAdds.Clear();
        }
    }

    private int CountHoles()
    {
        var holes = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                holes++;
            }
        }

        return holes;
    }
}
