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

/// <summary>The projectile's own destroy condition, a copy of its record's.</summary>
public readonly struct DestroyCondition
{
    public DestroyCondition(IDestroyCondition condition)
    {
        Condition = condition;
    }

    public IDestroyCondition? Condition { get; }
}
