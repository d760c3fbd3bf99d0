namespace Platform.Ecs;

/// <summary>The body of <see cref="Filter.ForEach{T, TAction}"/>; a struct, so the loop inlines it.</summary>
public interface IEntityAction<T>
    where T : struct
{
    void Invoke(Entity entity, ref T component);
}

/// <summary>The body of <see cref="Filter.ForEach{T1, T2, TAction}"/>; a struct, so the loop inlines it.</summary>
public interface IEntityAction<T1, T2>
    where T1 : struct
    where T2 : struct
{
    void Invoke(Entity entity, ref T1 first, ref T2 second);
}
