using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Platform.Ecs;

public sealed partial class World
{
    // Per entity id, maskStride words: bit i set while the entity has a component in store i.
    private ulong[] masks = new ulong[64];

    // The same layout: the stores an entity lost a component of since the last commit made while no filter was being
    // walked. Filters may still hold the entity for those, so a destroy evicts it through them too.
    private ulong[] removedMasks = new ulong[64];
    private int maskStride = 1;
    private readonly List<int> idsWithRemovals = new();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong MaskWord(int id, int word) => masks[id * maskStride + word];

    internal void MarkComponentAdded(int id, int storeIndex) =>
        masks[id * maskStride + (storeIndex >> 6)] |= 1UL << storeIndex;

    internal void MarkComponentRemoved(int id, int storeIndex)
    {
        var row = id * maskStride;
        var word = row + (storeIndex >> 6);
        var bit = 1UL << storeIndex;
        masks[word] &= ~bit;

        // A destroy evicts and clears the whole entity itself.
        if (generations[id] <= 0)
        {
            return;
        }

        if (IsRowEmpty(removedMasks, row))
        {
            idsWithRemovals.Add(id);
        }

        removedMasks[word] |= bit;
    }

    /// <summary>Makes room for one more store's bit in every entity's mask.</summary>
    private void WidenMasksFor(int storeIndex)
    {
        if (storeIndex < maskStride * 64)
        {
            return;
        }

        var stride = maskStride * 2;
        masks = Relayout(masks, maskStride, stride);
        removedMasks = Relayout(removedMasks, maskStride, stride);
        maskStride = stride;
    }

    private void GrowMasks(int idCapacity)
    {
        Array.Resize(ref masks, idCapacity * maskStride);
        Array.Resize(ref removedMasks, idCapacity * maskStride);
    }

    // Run by a commit made while no filter is being walked: every filter now matches the components as they are.
    private void ForgetRemovals()
    {
        foreach (var id in idsWithRemovals)
        {
            Array.Clear(removedMasks, id * maskStride, maskStride);
        }

        idsWithRemovals.Clear();
    }

    /// <summary>Takes entity <paramref name="id"/> out of every filter that may hold it: those of its stores.</summary>
    private void EvictFromFilters(int id)
    {
        for (var w = 0; w < maskStride; w++)
        {
            var row = id * maskStride;
            var bits = masks[row + w] | removedMasks[row + w];
            while (bits != 0)
            {
                var index = (w << 6) + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                stores[index].EvictFromFilters(id);
            }
        }
    }

    /// <summary>Removes every component of entity <paramref name="id"/> in store order, running the release hooks.</summary>
    private ExceptionDispatchInfo? RemoveAllComponents(int id, Entity entity)
    {
        ExceptionDispatchInfo? failure = null;

        // A hook may make entities or stores, which moves the masks: read them afresh for every word.
        for (var w = 0; w < maskStride; w++)
        {
            var bits = masks[id * maskStride + w];
            while (bits != 0)
            {
                var index = (w << 6) + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                try
                {
                    stores[index].RemoveId(id, entity);
                }
                catch (Exception exception)
                {
                    failure ??= ExceptionDispatchInfo.Capture(exception);
                }
            }
        }

        var row = id * maskStride;
        Array.Clear(masks, row, maskStride);
        Array.Clear(removedMasks, row, maskStride);
        return failure;
    }

    private bool IsRowEmpty(ulong[] rows, int row)
    {
        for (var w = 0; w < maskStride; w++)
        {
            if (rows[row + w] != 0)
            {
                return false;
            }
        }

        return true;
    }

    private static ulong[] Relayout(ulong[] rows, int oldStride, int newStride)
    {
        var ids = rows.Length / oldStride;
        var wider = new ulong[ids * newStride];
        for (var id = 0; id < ids; id++)
        {
            Array.Copy(rows, id * oldStride, wider, id * newStride, oldStride);
        }

        return wider;
    }
}
