using Platform.Tasks;

namespace Platform.Frame;

/// <summary>
/// The per-frame entry points that are not behaviours (tickables registered by the container, tweens, UI layout).
/// Adding or removing during a pass takes effect from the next pass.
/// </summary>
public sealed class FrameHooks
{
    private readonly HookList<ITickable> ticks;
    private readonly HookList<IFixedTickable> fixedTicks;
    private readonly HookList<ILateTickable> lateTicks;

    /// <summary>Hooks of no engine, which any one thread may use.</summary>
    public FrameHooks()
        : this(null)
    {
    }

    /// <summary>An engine's hooks, which belong to its main thread.</summary>
    internal FrameHooks(MainThreadContext? mainThread)
    {
        ticks = new(0, mainThread);
        fixedTicks = new(0, mainThread);
        lateTicks = new(0, mainThread);
    }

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

    internal void RunTicks() => ticks.Walk(default(TickVisitor));

    internal void RunFixedTicks() => fixedTicks.Walk(default(FixedTickVisitor));

    internal void RunLateTicks() => lateTicks.Walk(default(LateTickVisitor));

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

    private readonly struct TickVisitor : IHookVisitor<ITickable>
    {
        public void Visit(ITickable item) => Guard(item, static t => t.Tick());
    }

    private readonly struct FixedTickVisitor : IHookVisitor<IFixedTickable>
    {
        public void Visit(IFixedTickable item) => Guard(item, static t => t.FixedTick());
    }

    private readonly struct LateTickVisitor : IHookVisitor<ILateTickable>
    {
        public void Visit(ILateTickable item) => Guard(item, static t => t.LateTick());
    }
}
