/*
 * Small types that the container tests register, resolve and inspect. The interfaces are empty
 * because tests only ask which object answers to them. Tally and Journal are recorders: a test
 * registers one instance, and the objects that receive it note their making or disposal there.
 */
using Platform.Di;
using Platform.Frame;

namespace Platform.Tests.Di;

public interface IFilesManager
{
}

public interface IManager
{
}

public interface IPaused
{
}

public sealed class FilesManager : IFilesManager, IManager
{
}

public sealed class SaveManager : IManager, IPaused
{
    /// <summary>
    /// Stays null until a scope injects it, which lets tests tell an injected instance from an
    /// untouched one.
    /// </summary>
    [Inject]
    private IFilesManager filesManager = null!;

    public IFilesManager Files => filesManager;
}

public sealed class ClockManager : IManager
{
}

public sealed class ManagerList(IReadOnlyList<IManager> managers)
{
    public IReadOnlyList<IManager> Managers { get; } = managers;
}

public sealed class ManagerSequence(IEnumerable<IManager> managers)
{
    /// <summary>
    /// Copies the sequence while constructing, so later reads do not enumerate it again.
    /// </summary>
    public IReadOnlyList<IManager> Managers { get; } = managers.ToList();
}

public sealed class ManagerArray(IManager[] managers)
{
    public IReadOnlyList<IManager> Managers { get; } = managers;
}

/// <summary>Counts how many of its kind were made, for lifetime checks.</summary>
public sealed class Counted
{
    public Counted(Tally tally)
    {
        tally.Made++;
    }
}

public sealed class Tally
{
    public int Made { get; set; }
}

/// <summary>Writes its name to a shared journal when disposed.</summary>
public class Journaled(Journal journal) : IDisposable
{
    /// <summary>
    /// GetType() gives the run-time class, so subclasses write their own names. Disposing twice
    /// writes two lines, which exposes a double disposal.
    /// </summary>
    public void Dispose() => journal.Lines.Add(GetType().Name);
}

public sealed class Journal
{
    public List<string> Lines { get; } = new();
}

public sealed class FirstDisposable(Journal journal) : Journaled(journal);

/// <summary>
/// The second parameter forces a FirstDisposable to exist before this object, giving disposal tests
/// a known creation order.
/// </summary>
public sealed class SecondDisposable(Journal journal, FirstDisposable first) : Journaled(journal)
{
    public FirstDisposable First { get; } = first;
}

public sealed class GivenDisposable(Journal journal) : Journaled(journal);

public sealed class Ticker : ITickable, ILateTickable
{
    public int Ticks { get; private set; }

    public int LateTicks { get; private set; }

    public void Tick() => Ticks++;

    public void LateTick() => LateTicks++;
}

public sealed class FixedTicker : IFixedTickable
{
    public int FixedTicks { get; private set; }

    public void FixedTick() => FixedTicks++;
}
