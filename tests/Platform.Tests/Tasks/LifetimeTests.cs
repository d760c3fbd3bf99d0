/*
 * Checks that waits tied to a behaviour, game object or scene end when their owner goes, and that
 * they leave nothing behind in the engine's timers or on a token. Most tests use Waiter, a
 * behaviour that runs one chosen kind of wait, keeps its task in Run and counts in Resumed how
 * often the code after the await ran. Cancellation has two stages here: the pending slot is
 * released at once, while the awaiting code runs only when the driver steps again.
 */
using System.Runtime.CompilerServices;
using Platform.Scenes;
using Platform.Tasks;
using TestKit;

namespace Platform.Tests.Tasks;

[Collection("Engine")]
public sealed class LifetimeTests
{
    private readonly HeadlessDriver driver = new();

    public enum Moment
    {
        Before,
        During,
        After,
    }

    /// <summary>
    /// Pairs each kind of wait with each moment, 6 x 3 = 18 cases. Only a wait that finished before
    /// its owner was destroyed may resume.
    /// </summary>
    public static TheoryData<string, Moment, bool> OwnerCases()
    {
        var data = new TheoryData<string, Moment, bool>();
        foreach (var kind in Waiter.Kinds)
        {
            data.Add(kind, Moment.Before, false);
            data.Add(kind, Moment.During, false);
            data.Add(kind, Moment.After, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(OwnerCases))]
    public void ABehavioursOwnWaitsEndWithIt(string kind, Moment destroyed, bool resumes)
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.Kind = kind;
        waiter.DestroyOnStart = destroyed == Moment.During;
        if (destroyed == Moment.Before)
        {
            GameObject.Destroy(waiter.GameObject);
            driver.Step();
            // The step above has carried out the destroy, so this wait begins on an owner already
            // gone. Wait is async, so a cancellation ends in the status of Run whether the call
            // throws it or the await does.
            waiter.StartWait();
        }
        else
        {
            // The wait starts inside an update, so a destroy in the same update takes effect before it is due.
            waiter.StartOnUpdate = true;
            driver.Step();
        }

        // Ten frames outlast each kind: 0.05 s takes three frames and the other kinds at most two.
        driver.Step(10);
        if (destroyed == Moment.After)
        {
            GameObject.Destroy(waiter.GameObject);
            // The wait is complete by now, so destroying the owner must not change its status.
            driver.Step(2);
        }

        Assert.Equal(resumes ? 1 : 0, waiter.Resumed);
        Assert.Equal(resumes ? TaskStatus.RanToCompletion : TaskStatus.Canceled, waiter.Run!.Status);
        Assert.Equal(0, driver.Engine.Timers.PendingCount);
    }

    [Fact]
    public void AWaitDueInTheSamePumpAsItsOwnersDestructionDoesNotResume()
    {
        var first = new GameObject("first").AddComponent<Waiter>();
        var second = new GameObject("second").AddComponent<Waiter>();
        first.Kind = second.Kind = "next-frame";
        var order = new List<string>();
        async Task LoadAfterTheFrame()
        {
            await GameTask.NextFrame(first.LifetimeToken);
            order.Add("loader");

            // The scene goes at once, while the second waiter's completion is already queued in this pump.
            driver.Engine.Scenes.LoadSceneNow(0);
        }

        driver.Engine.Scenes.AddToBuild("empty", _ => { });
        driver.Step();
        // The loader must start before the second waiter. Both are due on the next frame, and the
        // loader has to run first to unload the scene ahead of the other's resumption.
        var loader = LoadAfterTheFrame();
        second.StartWait();
        driver.Step(3);

        Assert.Equal(["loader"], order);
        // The loader's own wait had already ended when its owner went, so its task still succeeds.
        Assert.True(loader.IsCompletedSuccessfully);
        Assert.Equal(0, second.Resumed);
        Assert.True(second.Run!.IsCanceled);
    }

    [Fact]
    public void ASceneUnloadReleasesThePendingWaitsOfItsObjectsAndItsOwn()
    {
        driver.Engine.Scenes.AddToBuild("next", _ => { });
        driver.Step();
        // Kept from before the load, because ActiveScene can no longer be asked for the old scene
        // afterwards.
        var scene = driver.Engine.Scenes.ActiveScene;
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var tasks = new List<Task>();
        foreach (var kind in Waiter.Kinds)
        {
            var waiter = child.AddComponent<Waiter>();
            waiter.Kind = kind;
            tasks.Add(waiter.StartWait());
        }

        tasks.Add(GameTask.Delay(5f, cancellation: parent.LifetimeToken));
        tasks.Add(GameTask.WaitUntil(static () => false, child.LifetimeToken));
        tasks.Add(GameTask.DelayFrame(100, scene.LifetimeToken));
        // Tied to no token, so it must outlive the scene and be the one wait still pending after
        // the load.
        var survivor = GameTask.DelayFrame(100);
        // Six waiters and three direct waits make nine tasks; with the survivor, ten slots are in
        // use.
        Assert.Equal(tasks.Count + 1, driver.Engine.Timers.PendingCount);

        driver.Engine.Scenes.LoadSceneNow(0);

        // Released at once; the awaiting code hears of it at the next pump.
        Assert.Equal(1, driver.Engine.Timers.PendingCount);
        driver.Step();
        Assert.All(tasks, t => Assert.True(t.IsCanceled));
        Assert.False(survivor.IsCompleted);
        Assert.True(scene.LifetimeToken.IsCancellationRequested);
    }

    [Fact]
    public void CancelReturnsBeforeTheAwaitingCodeRuns()
    {
        using var source = new CancellationTokenSource();
        var log = new List<string>();
        async Task Wait()
        {
            try
            {
                await GameTask.Delay(100f, cancellation: source.Token);
            }
            catch (OperationCanceledException)
            {
                log.Add("cancelled");
            }
        }

        driver.Step();
        var task = Wait();
        source.Cancel();
        // Logged straight after Cancel, so the order of the two entries shows whether the catch
        // block ran inside that call.
        log.Add("after Cancel");
        Assert.Equal(0, driver.Engine.Timers.PendingCount);
        driver.Step();

        Assert.Equal(["after Cancel", "cancelled"], log);
        // Wait catches the cancellation, so its own task ends as completed and not as cancelled.
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void FinishedWaitsLeaveNoRegistrationOnALongLivedToken()
    {
        using var source = new CancellationTokenSource();
        var waits = StartWaits(source.Token, 20_000);
        driver.Step(2);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that the finalizers run in between have let go of.
        GC.Collect();

        // A registration left on the token would keep its wait reachable through the source, which
        // is still in use below.
        Assert.Equal(0, waits.Count(w => w.IsAlive));
        Assert.False(source.IsCancellationRequested);
    }

    // Kept out of line so no strong reference to a wait outlives this frame of the stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> StartWaits(CancellationToken token, int count)
    {
        var waits = new List<WeakReference>(count);
        for (var i = 0; i < count; i++)
        {
            waits.Add(new WeakReference(GameTask.NextFrame(token)));
        }

        return waits;
    }

    /// <summary>Awaits one kind of wait through the behaviour's own awaits and counts how often the code after it runs.</summary>
    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// The last kind has no arm of its own in Wait and falls to the default, so a kind added
        /// here needs an arm or it silently repeats wait-while.
        /// </summary>
        public static readonly string[] Kinds = ["next-frame", "delay-frames", "delay", "delay-unscaled", "wait-until", "wait-while"];

        public string Kind { get; set; } = "next-frame";

        public bool StartOnUpdate { get; set; }

        public bool DestroyOnStart { get; set; }

        public int Resumed { get; private set; }

        /// <summary>
        /// Null until StartWait is called, which Update uses to tell whether the wait has begun.
        /// </summary>
        public Task? Run { get; private set; }

        public Task StartWait()
        {
            Run = Wait();
            return Run;
        }

        protected override void Update()
        {
            // Update runs frame after frame; the null check keeps it from starting a second wait.
            if (StartOnUpdate && Run is null)
            {
                StartWait();
                if (DestroyOnStart)
                {
                    // Destroyed after the wait has started, so the wait is already pending when
                    // its owner goes.
                    GameObject.Destroy(GameObject);
                }
            }
        }

        private async Task Wait()
        {
            // Read before the await so that both conditions count from the starting frame: a wait
            // begun on frame 1 is due on frame 3.
            var from = Time.FrameCount;
            await (Kind switch
            {
                "next-frame" => NextFrame(),
                "delay-frames" => DelayFrame(2),
                "delay" => Delay(0.05f),
                "delay-unscaled" => Delay(0.05f, ignoreTimeScale: true),
                "wait-until" => WaitUntil(() => Time.FrameCount >= from + 2),
                _ => WaitWhile(() => Time.FrameCount < from + 2),
            });
            // Skipped when the await throws its cancellation, so zero means that the code never
            // resumed.
            Resumed++;
        }
    }
}
