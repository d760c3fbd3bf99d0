using Velmora.States;

namespace Velmora.Components.Stations;

/// <summary>
/// Asks the update-state systems to show the box state of the record's duplicate again. <see cref="Kind"/> names the
/// component that holds the record on the target (a worker's and a miner's records are of one class); a request
/// without it is answered by whichever kind holds the very record.
/// </summary>
public readonly struct UpdateState
{
    public UpdateState(IBoxInfo info, Type? kind = null)
    {
        BoxInfo = info;
        Kind = kind;
    }

    public IBoxInfo BoxInfo { get; }

    public Type? Kind { get; }

    /// <summary>A request for the entity of kind <typeparamref name="TInfoComponent"/> that holds <paramref name="info"/>.</summary>
    public static UpdateState Of<TInfoComponent>(IBoxInfo info)
        where TInfoComponent : struct, IBox => new(info, typeof(TInfoComponent));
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

/// <summary>How many updates an update-state request has waited for its entity.</summary>
public struct UpdateStateWait
{
    public int Updates;
}
