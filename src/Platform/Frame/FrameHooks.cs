namespace Platform.Frame;

/// <summary>
/// The per-frame entry points that are not behaviours (tickables registered by the container, tweens, UI layout).
/// Adding or removing during a pass takes effect from the next pass.
/// </summary>
public sealed class FrameHooks
{
    private readonly HookList<ITickable> ticks = new();
    private readonly HookList<IFixedTickable> fixedTicks = new();
    private readonly HookList<ILateTickable> lateTicks = new();

    /// <summary>Registers <paramref name="entry"/> under every entry-point interface it implements.</summary>
    public void Add(object entry)
    {
        if (entry is ITickable tick)
        {
            ticks.Add(tick);
        }

        if (entry is IFixedTickable fixedTick)
        {
            fixedTicks.Add(fixedTick);
        }

        if (entry is ILateTickable lateTick)
        {
            lateTicks.Add(lateTick);
        }
    }

    public void Remove(object entry)
    {
        if (entry is ITickable tick)
        {
            ticks.Remove(tick);
        }

        if (entry is IFixedTickable fixedTick)
        {
            fixedTicks.Remove(fixedTick);
        }

        if (entry is ILateTickable lateTick)
        {
            lateTicks.Remove(lateTick);
        }
    }

    public int Count => ticks.Count + fixedTicks.Count + lateTicks.Count;

    internal void RunTicks()
    {
        var items = ticks.Begin();
        for (var i = 0; i < items.Count; i++)
        {
            if (ticks.IsLive(i))
            {
                Guard(items[i]!, static t => t.Tick());
            }
        }

        ticks.End();
    }

    internal void RunFixedTicks()
    {
        var items = fixedTicks.Begin();
        for (var i = 0; i < items.Count; i++)
        {
            if (fixedTicks.IsLive(i))
            {
                Guard(items[i]!, static t => t.FixedTick());
            }
        }

        fixedTicks.End();
    }

    internal void RunLateTicks()
    {
        var items = lateTicks.Begin();
        for (var i = 0; i < items.Count; i++)
        {
            if (lateTicks.IsLive(i))
            {
                Guard(items[i]!, static t => t.LateTick());
            }
        }

        lateTicks.End();
    }

    // One failing entry point must not stop the frame, as in the engine this stands in for.
    private static void Guard<T>(T item, Action<T> call)
    {
        try
        {
            call(item);
        }
        catch (Exception exception)
        {
            Logging.Log.Exception(exception);
        }
    }
}
