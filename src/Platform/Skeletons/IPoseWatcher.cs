namespace Platform.Skeletons;

/// <summary>
/// A drawer that put off building its picture of a skeleton's pose until someone looks at it: told, once, just
/// before anything the picture shows changes, so it can build the picture of the pose it was asked for.
/// </summary>
internal interface IPoseWatcher
{
    void OnPoseChanging();
}
