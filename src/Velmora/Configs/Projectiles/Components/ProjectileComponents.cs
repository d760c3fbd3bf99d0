namespace Velmora.Configs.Projectiles.Components;

/// <summary>How many targets a projectile may deal with (<see cref="Limit"/>) and has dealt with, hit or missed.</summary>
public struct DamageCounter
{
    public DamageCounter(int count)
    {
        Limit = count;
        Counter = 0;
    }

    public int Limit;
    public int Counter;
}

/// <summary>In how many frames a projectile may request its hit effects (<see cref="Limit"/>) and has requested them.</summary>
public struct HitCounter
{
    public HitCounter(int count)
    {
        Limit = count;
        Counter = 0;
    }

    public int Limit;
    public int Counter;
}

/// <summary>
/// The projectile's own destroy condition, a copy of its record's; released, the copy goes back to the spare copies it
/// came from, if any.
/// </summary>
public readonly struct DestroyCondition : IDisposable, IEquatable<DestroyCondition>
{
    private readonly Stack<IDestroyCondition>? spare;

    public DestroyCondition(IDestroyCondition condition, Stack<IDestroyCondition>? spare = null)
    {
        Condition = condition;
        this.spare = spare;
    }

    public IDestroyCondition? Condition { get; }

    public void Dispose()
    {
        if (Condition is not null)
        {
            spare?.Push(Condition);
        }
    }

    // The same copy is the same condition: a store compares by this without boxing.
    public bool Equals(DestroyCondition other) => ReferenceEquals(Condition, other.Condition);

    public override bool Equals(object? obj) => obj is DestroyCondition other && Equals(other);

    public override int GetHashCode() => Condition?.GetHashCode() ?? 0;
}
