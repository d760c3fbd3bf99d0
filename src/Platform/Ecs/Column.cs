using System.Runtime.CompilerServices;

namespace Platform.Ecs;

/// <summary>
/// One store's components read by entity on a system's hot path: take it once per update with
/// <see cref="ComponentStore{T}.Column"/>, then <c>ref var p = ref positions[entity];</c> for each filter member.
/// In Release it trusts the caller that the entity owns a component here (a member of a filter that includes the
/// store): a bounds-checked read of the values array without the generation and world checks. Debug builds check
/// every access as Get does. Like a reference from Get it is good until the world commits: take it again after a
/// commit made inside the update.
/// </summary>
public readonly ref struct Column<T>
    where T : struct
{
#if DEBUG
    private readonly ComponentStore<T> store;

    internal Column(ComponentStore<T> store)
    {
        this.store = store;
    }

    public ref T this[Entity entity]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref store.Get(entity);
    }
#else
    private readonly Span<T> values;

    internal Column(ComponentStore<T> store)
    {
        values = store.Values;
    }

    public ref T this[Entity entity]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref values[entity.Id];
    }
#endif
}
