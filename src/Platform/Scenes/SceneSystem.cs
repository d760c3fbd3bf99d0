/*
 * Builds and swaps scenes, calls behaviours' frame callbacks and carries out queued destruction.
 * LoadSceneAsync only queues a request, which RunPendingLoads takes up through LoadSceneNow. Track
 * enters a behaviour in the hook lists its class needs and in pendingStart; RunStarts then sets
 * Started, and until it has, the update passes skip that behaviour. QueueDestroy collects objects
 * and components, and RunDestroys drains both lists, including whatever destroy callbacks queue
 * meanwhile.
 */
using Platform.Frame;
using Platform.Logging;
using Platform.Tasks;

namespace Platform.Scenes;

/// <summary>
/// Scenes by build index, the live behaviours and their callbacks, and end-of-frame destruction.
/// A scene is a builder that creates its root objects; loading one in place of the current destroys the old
/// scene's objects but not the survivors.
/// </summary>
public sealed class SceneSystem
{
    private readonly List<(string Name, Action<Scene> Build)> buildList = new();
    internal const int UpdateList = 0;
    internal const int FixedUpdateList = 1;
    internal const int LateUpdateList = 2;

    private readonly HookList<Behaviour> updating;
    private readonly HookList<Behaviour> fixedUpdating;
    private readonly HookList<Behaviour> lateUpdating;
    private readonly List<Behaviour> pendingStart = new();
    /// <summary>
    /// The batch RunStarts is enumerating, kept apart from pendingStart so that a Start callback
    /// can activate further behaviours without changing the list under the loop.
    /// </summary>
    private readonly List<Behaviour> startBatch = new();
    private readonly List<GameObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<(int Index, TaskCompletionSource<Scene> Done)> pendingLoads = new();
    private readonly Scene survivors = new("DontDestroyOnLoad", -1);

    internal SceneSystem(MainThreadContext mainThread)
    {
        updating = new(UpdateList, mainThread);
        fixedUpdating = new(FixedUpdateList, mainThread);
        lateUpdating = new(LateUpdateList, mainThread);
        // A placeholder scene outside the build list, so ActiveScene is never null and objects
        // created before the first load have a scene to be roots of.
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        survivors.IsLoaded = true;
    }

    public Scene ActiveScene { get; private set; }

    public Scene Survivors => survivors;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Adds a scene to the build list; its build index is its position.</summary>
    public int AddToBuild(string name, Action<Scene> build)
    {
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    /// <summary>Loads the scene at the start of the next frame, in place of the active one.</summary>
    public Task<Scene> LoadSceneAsync(int buildIndex)
    {
        // Checked here as well as in LoadSceneNow, so a bad index throws at the caller instead of
        // failing the task later.
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(buildIndex), buildIndex, "No scene with this build index: add it with AddToBuild first.");
        }

        var done = new TaskCompletionSource<Scene>();
        pendingLoads.Add((buildIndex, done));
        return done.Task;
    }

    /// <summary>Loads a scene at once, destroying the objects of the active scene that do not survive loads.</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(
                nameof(buildIndex), buildIndex, "No scene with this build index: add it with AddToBuild first.");
        }

        var old = ActiveScene;
        // The scene's token is cancelled before its objects go, so scene-wide work is told to stop
        // while they still exist.
        old.EndLifetime();

        // Destroyed roots leave holes rather than shifting the list; objects a destroy callback adds go too.
        var roots = old.RootList;
        // Repeats until a full pass finds no root. With three roots, destroying slot 2 leaves one
        // hole; destroying slot 1 makes two holes of three, so the list closes up to one item at
        // slot 0, which goes next. The second pass then finds nothing and ends the loop.
        for (var more = true; more;)
        {
            more = false;
            for (var i = roots.RawCount - 1; i >= 0; i--)
            {
                if (roots.RawAt(i) is { } root)
                {
                    more = true;
                    root.DestroyNow();
                }
            }
        }

        old.IsLoaded = false;
        // Listeners run while ActiveScene still returns the old scene, by now emptied and marked
        // as not loaded.
        SceneUnloaded?.Invoke(old);

        var (name, build) = buildList[buildIndex];
        var scene = new Scene(name, buildIndex) { IsLoaded = true };
        // Must be set before build runs: a GameObject created without a parent adds itself to the
        // roots of ActiveScene.
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(old, scene);
        build(scene);
        // Raised after build returns, so listeners find the new root objects in place; Start
        // callbacks still wait for RunStarts.
        SceneLoaded?.Invoke(scene, LoadSceneMode.Single);
        return scene;
    }

    /// <summary>Every behaviour of every loaded scene (survivors first), for application-wide callbacks.</summary>
    public void CollectBehaviours(List<Behaviour> results)
    {
        // Inactive objects are included, and matches are appended to results without clearing it.
        foreach (var root in survivors.RootObjects)
        {
            root.GetComponentsInChildren(results, true);
        }

        foreach (var root in ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(results, true);
        }
    }

    // A behaviour joins only the passes whose callback its class overrides; the others have nothing to call.
    internal void Track(Behaviour behaviour)
    {
        var kinds = BehaviourCallbacks.Of(behaviour.GetType());
        if ((kinds & BehaviourCallbacks.Kinds.Update) != 0)
        {
            updating.Add(behaviour);
        }

        if ((kinds & BehaviourCallbacks.Kinds.FixedUpdate) != 0)
        {
            fixedUpdating.Add(behaviour);
        }

        if ((kinds & BehaviourCallbacks.Kinds.LateUpdate) != 0)
        {
            lateUpdating.Add(behaviour);
        }

        // Untrack leaves this list alone, so a behaviour switched off and on again before its
        // start is listed twice; the Started check in RunStarts keeps it to one call.
        if (!behaviour.Started)
        {
            pendingStart.Add(behaviour);
        }
    }

    internal void Untrack(Behaviour behaviour)
    {
        // The kinds depend on the type alone, so this leaves exactly the lists that Track joined.
        var kinds = BehaviourCallbacks.Of(behaviour.GetType());
        if ((kinds & BehaviourCallbacks.Kinds.Update) != 0)
        {
            updating.Remove(behaviour);
        }

        if ((kinds & BehaviourCallbacks.Kinds.FixedUpdate) != 0)
        {
            fixedUpdating.Remove(behaviour);
        }

        if ((kinds & BehaviourCallbacks.Kinds.LateUpdate) != 0)
        {
            lateUpdating.Remove(behaviour);
        }
    }

    internal void QueueDestroy(GameObject gameObject)
    {
        // The flag keeps an object from being listed twice, however often Destroy is called on it.
        if (!gameObject.QueuedForDestroy)
        {
            gameObject.QueuedForDestroy = true;
            destroyObjects.Add(gameObject);
        }
    }

    internal void QueueDestroy(Component component)
    {
        if (!component.QueuedForDestroy)
        {
            component.QueuedForDestroy = true;
            destroyComponents.Add(component);
        }
    }

    internal void RunPendingLoads()
    {
        // A load requested while another runs joins the end of the list and is carried out in this
        // same call.
        while (pendingLoads.Count > 0)
        {
            var (index, done) = pendingLoads[0];
            // Taken off before the load runs, so a load that throws is not tried again.
            pendingLoads.RemoveAt(0);
            try
            {
                done.TrySetResult(LoadSceneNow(index));
            }
            catch (Exception exception)
            {
                // The failure goes both to the log and to whoever awaits the task, and the loads
                // behind it still run.
                Log.Exception(exception);
                done.TrySetException(exception);
            }
        }
    }

    internal void RunStarts()
    {
        // Start runs once, before the first update, for behaviours that are still live by then.
        while (pendingStart.Count > 0)
        {
            // Behaviours tracked by these Start callbacks land in the emptied pendingStart, and
            // the outer loop starts them in the same call.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var behaviour in startBatch)
            {
                if (!behaviour.Started && behaviour.Live)
                {
                    // Set before the callback, so a behaviour that disables and re-enables itself
                    // in Start is not queued again by Track.
                    behaviour.Started = true;
                    behaviour.RunStart();
                }
            }

            startBatch.Clear();
        }
    }

    /// <summary>
    /// The visitors are structs without state, so a default value is all Walk needs.
    /// </summary>
    internal void RunUpdates() => updating.Walk(default(UpdateVisitor));

    internal void RunFixedUpdates() => fixedUpdating.Walk(default(FixedUpdateVisitor));

    internal void RunLateUpdates() => lateUpdating.Walk(default(LateUpdateVisitor));

    internal void RunDestroys()
    {
        // Destroy callbacks may destroy more; keep going until nothing is queued.
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            // Walked by index because a callback may queue more components: they are appended and
            // reached in this loop, where foreach would throw.
            for (var i = 0; i < destroyComponents.Count; i++)
            {
                var component = destroyComponents[i];
                if (!component.IsDestroyed)
                {
                    component.GameObject.RemoveComponentNow(component);
                }
            }

            destroyComponents.Clear();
            for (var i = 0; i < destroyObjects.Count; i++)
            {
                // An object already destroyed along with its parent returns at once from
                // DestroyNow. Components queued by these callbacks wait for the next round of the
                // outer loop.
                destroyObjects[i].DestroyNow();
            }

            destroyObjects.Clear();
        }
    }

    private readonly struct UpdateVisitor : IHookVisitor<Behaviour>
    {
        public void Visit(Behaviour item)
        {
            // Tested at each visit because a behaviour activated after RunStarts is already in the
            // list but has not started, and an earlier callback in the walk may have ended its
            // Live state.
            if (item is { Started: true, Live: true })
            {
                item.RunUpdate();
            }
        }
    }

    private readonly struct FixedUpdateVisitor : IHookVisitor<Behaviour>
    {
        public void Visit(Behaviour item)
        {
            // A fixed step that runs before a behaviour's Start passes it over, as the update pass
            // does.
            if (item is { Started: true, Live: true })
            {
                item.RunFixedUpdate();
            }
        }
    }

    private readonly struct LateUpdateVisitor : IHookVisitor<Behaviour>
    {
        public void Visit(Behaviour item)
        {
            if (item is { Started: true, Live: true })
            {
                item.RunLateUpdate();
            }
        }
    }
}
