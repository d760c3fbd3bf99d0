namespace Platform.Ecs;

/// <summary>
/// Runs when a component leaves its entity, by removal or because the entity is destroyed. The component has already
/// left its store, so the hook may change the world freely; when the whole entity is destroyed the handle is already
/// dead.
/// </summary>
public delegate void ReleaseHook<T>(Entity entity, ref T component)
    where T : struct;
