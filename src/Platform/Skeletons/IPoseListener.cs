namespace Platform.Skeletons;

/// <summary>Told, on the advancing thread, that an animation has just been posed.</summary>
internal interface IPoseListener
{
    void OnPosed(SkeletonAnimation animation);

    /// <summary>Whether <see cref="OnPosed"/> will make the picture of the new pose, so the old one need not be made first.</summary>
    bool RebuildsOnPose(SkeletonAnimation animation);
}
