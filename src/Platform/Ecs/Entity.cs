namespace Platform.Ecs;

/// <summary>
/// A handle to one entity of one world. The generation tells a destroyed entity from a later one that reuses its id,
/// so a kept handle of a destroyed entity stays dead. The default value is <see cref="Null"/> and is never alive.
/// </summary>
public readonly struct Entity : IEquatable<Entity>
{
    internal Entity(World world, int id, int generation)
    {
        World = world;
        Id = id;
        Generation = generation;
    }

    public static Entity Null => default;

    /// <summary>The world that made the entity; null only for <see cref="Null"/>.</summary>
    public World? World { get; }

    public int Id { get; }

    public int Generation { get; }

    public bool IsNull => World is null;

    /// <summary>False for <see cref="Null"/>, for a destroyed entity and for every entity of a disposed world.</summary>
    public bool IsAlive => World is not null && World.IsAlive(this);

    public static bool operator ==(Entity left, Entity right) => left.Equals(right);

    public static bool operator !=(Entity left, Entity right) => !left.Equals(right);

    public bool Equals(Entity other) =>
        ReferenceEquals(World, other.World) && Id == other.Id && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is Entity other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Id, Generation);

    public override string ToString() => IsNull ? "Entity.Null" : "Entity " + Id + ":" + Generation;
}
