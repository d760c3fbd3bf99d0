/*
 * Checks scene loading and object templates on a headless engine. Scenes are registered with a
 * build action and loaded by their position in the build list, either at once or in the next
 * frame; the tests follow the objects and the order of the events. Templates are registered under
 * an id and built under a given parent, with each component passed to an injector.
 */
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Scenes;

[Collection("Engine")]
public sealed class SceneLoadTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void LoadingASceneDestroysTheOldScenesObjectsButNotTheSurvivors()
    {
        GameObject? plain = null;
        GameObject? survivor = null;
        GameObject? child = null;
        // The build action runs when the scene is loaded, not here, so the three variables are
        // null until then.
        driver.Engine.Scenes.AddToBuild("Start", _ =>
        {
            plain = new GameObject("plain");
            survivor = new GameObject("survivor");
            child = new GameObject("child", survivor.Transform);
            // Called on the child, yet it keeps the whole tree: the root moves to the Survivors
            // scene and the child goes with it.
            GameObject.DontDestroyOnLoad(child);
        });
        var built = new List<string>();
        driver.Engine.Scenes.AddToBuild("Game", scene => built.Add(scene.Name));
        var events = new List<string>();
        driver.Engine.Scenes.SceneUnloaded += s => events.Add("unloaded " + s.Name);
        driver.Engine.Scenes.ActiveSceneChanged += (a, b) => events.Add("active " + a.Name + ">" + b.Name);
        driver.Engine.Scenes.SceneLoaded += (s, _) => events.Add("loaded " + s.Name);

        driver.Engine.Scenes.LoadSceneNow(0);
        // Index 1 is Game, the second scene registered. Unlike LoadSceneNow, this call waits for
        // the next frame, so the task is still open before the step.
        var load = SceneManager.LoadSceneAsync(1);
        Assert.False(load.IsCompleted);
        driver.Step();

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);
        Assert.Equal(new[] { "Game" }, built);
        Assert.True(plain!.IsDestroyed);
        Assert.False(survivor!.IsDestroyed);
        Assert.False(child!.IsDestroyed);
        Assert.Same(driver.Engine.Scenes.Survivors, survivor.Scene);
        // Each load reports in the order unloaded, active changed, loaded. The first three entries
        // come from replacing the initial Untitled scene with Start.
        Assert.Equal(
            new[] { "unloaded Untitled", "active Untitled>Start", "loaded Start", "unloaded Start", "active Start>Game", "loaded Game" },
            events);
    }

    [Fact]
    public void LoadingAnUnknownBuildIndexNamesTheFix()
    {
        // The block with a discard makes the lambda return nothing, so the exception must come
        // from the call itself and not from the returned task.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => { _ = driver.Engine.Scenes.LoadSceneAsync(3); });
        Assert.Contains("AddToBuild", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TemplatesBuildByIdUnderAParentAndInjectEveryComponent()
    {
        var injected = new List<string>();
        var templates = driver.Engine.Templates;
        // The injector must be set before Instantiate, which calls it for the components it
        // builds; it records the type and the object's name.
        templates.ComponentInjector = c => injected.Add(c.GetType().Name + "@" + c.Name);
        templates.Register("tree", parent =>
        {
            var root = new GameObject("root", parent);
            root.AddComponent<Recorder>();
            new GameObject("leaf", root.Transform).AddComponent<Recorder>();
            return root;
        });
        var holder = new GameObject("holder");

        var instance = templates.Instantiate("tree", holder.Transform);

        Assert.Same(holder.Transform, instance.Transform.Parent);
        // The root's component is injected before the leaf's.
        Assert.Equal(new[] { "Recorder@root", "Recorder@leaf" }, injected);
        Assert.Throws<KeyNotFoundException>(() => templates.Instantiate("missing"));
        // An id can be registered once; a second template under it is refused and does not replace
        // the first.
        Assert.Throws<InvalidOperationException>(() => templates.Register("tree", p => new GameObject("x", p)));
    }
}
