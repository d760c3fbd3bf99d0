/*
 * Covers task helpers and scene event streams. Null tasks are turned into finished ones, work is
 * sent to the thread pool and back, and scene loads are recorded as text. The engine-bound tests
 * use one headless driver per test instance, which pumps the loop on the test's own thread.
 */
using Hearthkit.Common.Utils;
using R3;
using TestKit;

namespace Hearthkit.Tests.Common.Utils;

[Collection("Engine")]
public sealed class SafeTaskTests
{
    private readonly HeadlessDriver driver = new();

    [Fact]
    public async Task AbsentTasksCountAsFinished()
    {
        Task? none = null;
        Task<int>? noValue = null;

        Assert.True(none.OrCompleted().IsCompletedSuccessfully);
        var typed = noValue.OrCompleted();
        Assert.True(typed.IsCompletedSuccessfully);
        Assert.Equal(0, await typed);
    }

    [Fact]
    public void WorkRunsOffTheMainThreadAndTheCallerResumesOnIt()
    {
        var main = Environment.CurrentManagedThreadId;
        var worker = 0;
        var resumed = 0;
        async Task Run()
        {
            // The await has to return through the engine loop that Complete pumps; only then does
            // the next line run on the thread recorded as main.
            await SafeTask.RunOnThreadPool(() => worker = Environment.CurrentManagedThreadId);
            resumed = Environment.CurrentManagedThreadId;
        }

        driver.Complete(Run());

        Assert.NotEqual(main, worker);
        Assert.Equal(main, resumed);
    }

    [Fact]
    public void SceneEventsArriveWhileSubscribedAndStopAfterDispose()
    {
        driver.Engine.Scenes.AddToBuild("Start", _ => { });
        var seen = new List<string>();
        var loaded = ObservableSceneEvent.SceneLoadedAsObservable().Subscribe(e => seen.Add("loaded " + e.Scene.Name));
        var changed = ObservableSceneEvent.ActiveSceneChangedAsObservable().Subscribe(e => seen.Add(e.Previous.Name + ">" + e.Next.Name));
        var unloaded = ObservableSceneEvent.SceneUnloadedAsObservable().Subscribe(s => seen.Add("unloaded " + s.Name));

        driver.Engine.Scenes.LoadSceneNow(0);
        loaded.Dispose();
        changed.Dispose();
        unloaded.Dispose();
        // The second load happens after all three subscriptions are disposed, so the expected list
        // holds one load's events, in the order unload, active change, loaded.
        driver.Engine.Scenes.LoadSceneNow(0);

        Assert.Equal(new[] { "unloaded Untitled", "Untitled>Start", "loaded Start" }, seen);
    }
}
