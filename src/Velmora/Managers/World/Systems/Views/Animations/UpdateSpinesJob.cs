using Platform.Skeletons;

namespace Velmora.Systems.Views.Animations;

/// <summary>One frame's advance of a container's slots: the filled slots by the frame's delta, on a skeleton batch.</summary>
public struct UpdateSpinesJob
{
    private SkeletonAnimation[] dataAdapter;
    private float deltaTime;
    private int count;

    /// <summary>Takes the slots, of which the first <paramref name="filled"/> hold a skeleton, and the delta.</summary>
    public void InjectData(SkeletonAnimation[] slots, float delta, int filled)
    {
        dataAdapter = slots;
        deltaTime = delta;
        count = filled;
    }

    /// <summary>Advances the filled slots on the batch's workers and delivers their callbacks here, in slot order.</summary>
    public readonly void Run(SkeletonUpdateBatch batch) => batch.Advance(dataAdapter, deltaTime, count);
}
