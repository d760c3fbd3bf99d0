namespace Platform.Scenes;

/// <summary>The running engine's scenes, as game code reaches them.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static Task<Scene> LoadSceneAsync(int buildIndex) => Engine.Current.Scenes.LoadSceneAsync(buildIndex);

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.LoadSceneAsync(buildIndex);
}
