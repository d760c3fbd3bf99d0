using Platform.Skeletons;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views.Animations;

/// <summary>
/// Advances the skeletons of one animation system's views, at most <see cref="Capacity"/> a frame, on the shared
/// skeleton batch, and returns when all are done with their callbacks delivered on the calling thread. The slots are
/// made once; every call fills the first ones and empties them again afterwards, so no view is held past its job and
/// the slots past the filled ones are always empty.
/// </summary>
public sealed class UpdateSpineJobContainer : IDisposable
{
    public const int Capacity = 220;

    private SkeletonAnimation[]? dataAdapter = new SkeletonAnimation[Capacity];
    private bool running;

    /// <summary>The batch that advances; the engine's unless a test gives its own.</summary>
    public SkeletonUpdateBatch Batch { get; set; } = SkeletonUpdateBatch.Shared;

    /// <summary>Whether the last job is done; every job is done when its call returns.</summary>
    public bool IsComplete => !running;

    /// <summary>Advances the views when the last job is done; the number advanced, 0 otherwise.</summary>
    public int Execute(IReadOnlyList<SpineViewController> adapters, float deltaTime) => IsComplete ? StartJob(adapters, deltaTime) : 0;

    /// <summary>
    /// Advances the skeletons of the first <see cref="Capacity"/> views by <paramref name="deltaTime"/> (each times its
    /// own time scale); the rest keep their pose this frame. Returns the number advanced.
    /// </summary>
    public int StartJob(IReadOnlyList<SpineViewController> adapters, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(adapters);
        var slots = dataAdapter ?? throw new ObjectDisposedException(nameof(UpdateSpineJobContainer));
        var count = 0;
        for (var i = 0; i < adapters.Count && count < Capacity; i++)
        {
            if (adapters[i].Renderer?.Animation is { } animation)
            {
                slots[count++] = animation;
            }
        }

        var job = default(UpdateSpinesJob);
        job.InjectData(slots, deltaTime, count);
        running = true;
        try
        {
            job.Run(Batch);
        }
        finally
        {
            Array.Clear(slots, 0, count);
            running = false;
        }

        return count;
    }

    public void Dispose() => dataAdapter = null;
}
