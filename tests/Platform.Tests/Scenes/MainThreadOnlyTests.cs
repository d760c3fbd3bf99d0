/*
 * Uses the engine from a second thread and checks what is refused, what the message says and
 * whether frames continue afterwards. OnAnotherThread runs an action to its end and returns the
 * thread's id with any exception, so the assertions stay on the test's thread. Stepping the
 * HeadlessDriver binds the engine to the calling thread, while Engine.RunFrame leaves the binding
 * as it is; the tests rely on that difference.
 */
using Platform.Frame;
using Platform.Scenes;
using TestKit;

namespace Platform.Tests.Scenes;

/// <summary>
/// The frame's lists of behaviours and tickables belong to the engine's main thread: a change or a frame from
/// another thread is refused with the thread named, before it touches them, so the main thread's frames go on.
/// </summary>
[Collection("Engine")]
public sealed class MainThreadOnlyTests
{
    private readonly HeadlessDriver driver = new();

    [Theory]
    [InlineData("activate", "changed")]
    [InlineData("deactivate", "changed")]
    [InlineData("add a tickable", "changed")]
    [InlineData("run a frame", "walked")]
    public void AnotherThreadIsRefusedNamingItselfAndTheMainThreadsFramesGoOn(string what, string done)
    {
        // This counter stays untouched by the other thread and shows whether the main thread's
        // frames go on.
        var kept = new GameObject("kept").AddComponent<Counter>();
        var other = new GameObject("other");
        other.AddComponent<Counter>();
        driver.Step();

        var (thread, failure) = OnAnotherThread(() =>
        {
            switch (what)
            {
                case "activate":
                    new GameObject("late").AddComponent<Counter>();
                    break;
                case "deactivate":
                    other.SetActive(false);
                    break;
                case "add a tickable":
                    driver.Engine.Hooks.Add(new Tickable());
                    break;
                default:
                    // Calls the engine directly, since the driver's Step would bind the engine to
                    // this thread and the frame would be accepted.
                    driver.Engine.RunFrame(1 / 60f);
                    break;
            }
        });

        var refused = Assert.IsType<InvalidOperationException>(failure);
        // The semicolon ends the number, so that thread 1 cannot match a message about thread 12.
        Assert.Contains(done + " from thread " + thread + ";", refused.Message);
        Assert.Contains("main thread (thread " + driver.Engine.MainThread.MainThreadId + ")", refused.Message);
        var before = kept.Updates;
        driver.Step(3);
        // Exactly one update a frame: the refused call has neither stopped the walk nor entered
        // the behaviour twice.
        Assert.Equal(before + 3, kept.Updates);
    }

    [Fact]
    public void TheListsFollowTheEngineToTheThreadItIsBoundTo()
    {
        var (_, onWorker) = OnAnotherThread(() =>
        {
            // Step binds the engine to the worker, so adding a component there is now allowed.
            driver.Step();
            new GameObject("made on the bound thread").AddComponent<Counter>();
            driver.Step();
        });
        Assert.Null(onWorker);

        // The thread that made the engine is no longer its main thread until it binds again.
        Assert.Throws<InvalidOperationException>(() => new GameObject("refused").AddComponent<Counter>());
        // Stepping here binds the engine back to this thread, after which components can be added
        // again.
        driver.Step();
        var counter = new GameObject("made after binding back").AddComponent<Counter>();
        driver.Step(2);
        Assert.Equal(2, counter.Updates);
    }

    [Fact]
    public void FreeHooksOfNoEngineTakeAnyThread()
    {
        // Hooks made on their own belong to no engine, so there is no main thread to hold callers
        // to.
        var hooks = new FrameHooks();
        var (_, failure) = OnAnotherThread(() => hooks.Add(new Tickable()));

        Assert.Null(failure);
        Assert.Equal(1, hooks.Count);
    }

    /// <summary>
    /// Waits for the action to finish, so the two threads never work at the same time. The failure
    /// is null when the action succeeded.
    /// </summary>
    private static (int Thread, Exception? Failure) OnAnotherThread(Action action)
    {
        var id = 0;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            id = Environment.CurrentManagedThreadId;
            // An exception that left the thread's method would end the whole test process, so it
            // is caught and handed back.
            try
            {
                action();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Start();
        // Join also guarantees that id and failure are written before they are read.
        thread.Join();
        return (id, failure);
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class Tickable : ITickable
    {
        public void Tick()
        {
        }
    }
}
