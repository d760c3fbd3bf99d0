namespace Platform.Skeletons;

/// <summary>Told, on the advancing thread, that an animation has just been posed.</summary>
internal interface IPoseListener
{
    void OnPosed(SkeletonAnimation animation);
}
