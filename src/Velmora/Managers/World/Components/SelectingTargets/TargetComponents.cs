using System.Numerics;
using Platform.Ecs;

namespace Velmora.Components.SelectingTargets;

/// <summary>The point a mover heads for, or an attack or projectile aims at.</summary>
public struct TargetPosition
{
    public Vector3 Value;

    public TargetPosition(Vector3 value)
    {
        Value = value;
    }
}

/// <summary>The entity's target position follows its first target.</summary>
public struct SelectTargetPositionTag
{
}

/// <summary>The query whose entities are this unit's candidate targets.</summary>
public struct FilterTargets
{
    public Filter? Filter { get; private set; }

    public void SetTargets(Filter filter) => Filter = filter;
}

/// <summary>The units whose candidate-target query the enemy selection fills.</summary>
public struct SelectEnemiesTag
{
}

/// <summary>The candidate targets.</summary>
public struct SelectTargets
{
    public IReadOnlyList<Entity>? Targets { get; private set; }

    public void SetTargets(IReadOnlyList<Entity> targets) => Targets = targets;
}

/// <summary>The current targets, nearest first; the first is the main target. Replaced whole, never changed in place.</summary>
public struct Targets : IEquatable<Targets>
{
    public IReadOnlyList<Entity>? Entities;

    // The same list is the same targets: a store compares by this without boxing.
    public readonly bool Equals(Targets other) => ReferenceEquals(Entities, other.Entities);

    public override readonly bool Equals(object? obj) => obj is Targets other && Equals(other);

    public override readonly int GetHashCode() => Entities?.GetHashCode() ?? 0;
}

/// <summary>Not a target; a record can list it among its components.</summary>
public struct NotTargetTag : ITagComponent<NotTargetTag>
{
}
