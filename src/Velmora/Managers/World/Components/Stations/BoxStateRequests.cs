using Velmora.States;

namespace Velmora.Components.Stations;

/// <summary>Asks the update-state systems to show the box state of the record's duplicate again.</summary>
public readonly struct UpdateState
{
    public UpdateState(IBoxInfo info)
    {
        BoxInfo = info;
    }

    public IBoxInfo BoxInfo { get; }
}

/// <summary>The duplicate number of an entity among those made from one record; the first is 0.</summary>
public readonly struct CounterDuplicate
{
    public CounterDuplicate(int counter)
    {
        Counter = counter;
    }

    public int Counter { get; }
}
