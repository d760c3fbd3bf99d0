/*
 * Tells SceneLoaded listeners how a scene came in; LoadSceneNow passes Single.
 */
namespace Platform.Scenes;

public enum LoadSceneMode
{
    Single,
    Additive,
}
