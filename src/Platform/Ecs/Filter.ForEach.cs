using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Ecs;

public sealed partial class Filter
{
    /// <summary>
    /// Runs the action on every member with its <typeparamref name="T"/> by reference: the fastest walk, for the
    /// hottest loops. A member that has lost the component since the commit is skipped; changes are safe as in foreach.
    /// </summary>
    public void ForEach<T, TAction>(ref TAction action)
        where T : struct
        where TAction : struct, IEntityAction<T>
    {
        var store = world.GetStore<T>();
        if (memberCount == 0)
        {
            return;
        }

        Lock();
        try
        {
            var next = Includes(store) ? WalkTrusted(store, ref action) : 0;
            WalkChecked(next, store, ref action);
        }
        finally
        {
            Unlock();
        }
    }

    /// <summary>
    /// Runs the action on every member with both components by reference; see
    /// <see cref="ForEach{T, TAction}"/>.
    /// </summary>
    public void ForEach<T1, T2, TAction>(ref TAction action)
        where T1 : struct
        where T2 : struct
        where TAction : struct, IEntityAction<T1, T2>
    {
        var firstStore = world.GetStore<T1>();
        var secondStore = world.GetStore<T2>();
        if (memberCount == 0)
        {
            return;
        }

        Lock();
        try
        {
            var next = Includes(firstStore) && Includes(secondStore)
                ? WalkTrusted(firstStore, secondStore, ref action)
                : 0;
            WalkChecked(next, firstStore, secondStore, ref action);
        }
        finally
        {
            Unlock();
        }
    }

    private bool Includes(ComponentStore store) => Array.IndexOf(includes, store) >= 0;

    // While the filter is trusted every member is alive, has the component, and the store's array stays put; the
    // walk stops trusting the moment a change makes that false and returns where the checked walk must go on.
    // Kept apart from the try/finally so the loop's state stays in registers.
    private int WalkTrusted<T, TAction>(ComponentStore<T> store, ref TAction action)
        where T : struct
        where TAction : struct, IEntityAction<T>
    {
        var count = memberCount;
        ref var first = ref MemoryMarshal.GetArrayDataReference(members);
        ref var values = ref store.FirstValue();
        var i = 0;
        for (; i < count && !mayLackComponents; i++)
        {
            var member = Unsafe.Add(ref first, i);
            var id = (nint)(uint)member.Id;
            action.Invoke(new Entity(world, member.Id, member.Generation), ref Unsafe.Add(ref values, id));
        }

        return i;
    }

    private int WalkTrusted<T1, T2, TAction>(ComponentStore<T1> firstStore, ComponentStore<T2> secondStore, ref TAction action)
        where T1 : struct
        where T2 : struct
        where TAction : struct, IEntityAction<T1, T2>
    {
        var count = memberCount;
        ref var first = ref MemoryMarshal.GetArrayDataReference(members);
        ref var ones = ref firstStore.FirstValue();
        ref var twos = ref secondStore.FirstValue();
        var i = 0;
        for (; i < count && !mayLackComponents; i++)
        {
            var member = Unsafe.Add(ref first, i);
            var id = (nint)(uint)member.Id;
            action.Invoke(
                new Entity(world, member.Id, member.Generation), ref Unsafe.Add(ref ones, id), ref Unsafe.Add(ref twos, id));
        }

        return i;
    }

    private void WalkChecked<T, TAction>(int start, ComponentStore<T> store, ref TAction action)
        where T : struct
        where TAction : struct, IEntityAction<T>
    {
        for (var i = start; i < memberCount; i++)
        {
            var member = members[i];
            if (member.Id < 0)
            {
                continue;
            }

            ref var component = ref store.Find(member.Id, member.Generation);
            if (!Unsafe.IsNullRef(ref component))
            {
                action.Invoke(new Entity(world, member.Id, member.Generation), ref component);
            }
        }
    }

    private void WalkChecked<T1, T2, TAction>(
        int start, ComponentStore<T1> firstStore, ComponentStore<T2> secondStore, ref TAction action)
        where T1 : struct
        where T2 : struct
        where TAction : struct, IEntityAction<T1, T2>
    {
        for (var i = start; i < memberCount; i++)
        {
            var member = members[i];
            if (member.Id < 0)
            {
                continue;
            }

            ref var one = ref firstStore.Find(member.Id, member.Generation);
            ref var two = ref secondStore.Find(member.Id, member.Generation);
            if (!Unsafe.IsNullRef(ref one) && !Unsafe.IsNullRef(ref two))
            {
                action.Invoke(new Entity(world, member.Id, member.Generation), ref one, ref two);
            }
        }
    }
}
