/*
 * Builds a start scene in memory and records what start-up does to it. The constructor gives the
 * managers and the save one shared Journal, and Start puts a scope, an installer and a TestFrame
 * on one object. The installer reads the fixture's managers, WithSelector and Extra when the
 * container is configured, so these must be set before Start. While the chain runs, the fakes add
 * a line for each call and take their prepared results from queues, as the selector takes its
 * Answers.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Views;
using Hearthkit.Views.Scope;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Views;

/// <summary>A start scene with a frame, fake managers and an optional error-handler selector.</summary>
public sealed class StartupFixture
{
    /// <summary>
    /// The order of the arguments is the order of registration, and the expected journals depend on
    /// it.
    /// </summary>
    public StartupFixture(params FakeManager[] managers)
    {
        Managers = managers;
        Save.Journal = Journal;
        foreach (var manager in managers)
        {
            manager.Journal = Journal;
        }
    }

    public HeadlessDriver Driver { get; } = new();

    public List<string> Journal { get; } = new();

    public IReadOnlyList<FakeManager> Managers { get; }

    public Queue<ErrorHandleResult> Answers { get; } = new();

    public bool WithSelector { get; set; } = true;

    public FakeSave Save { get; } = new();

    /// <summary>More registrations of the test, made after the fixture's own.</summary>
    public Action<ContainerBuilder>? Extra { get; set; }

    public TestFrame Frame { get; private set; } = null!;

    public TestFrame Start(Exception? launchThrows = null)
    {
        var frame = new GameObject("[Frame]");
        var scope = frame.AddComponent<CoreLifetimeScope>();
        scope.CoreInjectList.Add(frame.AddComponent<CoreManagerInjectAdapter>());
        // An empty entry goes in with each start, so the scope has to cope with unfilled slots in
        // its list.
        scope.GameInjectList.Add(null);
        var installer = new FixtureInstaller(this);
        frame.AddComponent(installer);
        scope.GameInjectList.Add(installer);
        Frame = new TestFrame { LaunchThrows = launchThrows };
        // The frame is added last, when both inject lists are filled.
        frame.AddComponent(Frame);
        return Frame;
    }

    /// <summary>
    /// Filters by the first word of a line, so "pause" gives the pause calls of all managers in
    /// order. The result is evaluated when it is read, not when it is asked for.
    /// </summary>
    public IEnumerable<string> Lines(string prefix) => Journal.Where(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public sealed class TestFrame : AppController
    {
        public int Launches { get; private set; }

        public Exception? LaunchThrows { get; set; }

        protected override Task LaunchGame()
        {
            Launches++;
            // The launch is counted before it throws, and the exception leaves the call directly,
            // not through a failed task.
            return LaunchThrows is { } exception ? throw exception : Task.CompletedTask;
        }
    }

    public class FakeManager(string name) : IManager, IPaused, IQuited
    {
        public List<string>? Journal { get; set; }

        public string Name { get; } = name;

        /// <summary>Results the next Init calls give, in order; success once it runs out.</summary>
        public Queue<AsyncResult> InitResults { get; } = new();

        public Queue<AsyncResult> PostInitResults { get; } = new();

        /// <summary>Thrown by the next Init call only.</summary>
        public Exception? InitThrows { get; set; }

        /// <summary>The next Init call waits for it.</summary>
        public TaskCompletionSource? InitHold { get; set; }

        public Exception? PauseThrows { get; set; }

        public async Task<AsyncResult> Init()
        {
            // The line is written before any throw, wait or failure, so a failed attempt shows too
            // and a retried manager has two.
            Journal?.Add("init " + Name);
            if (InitThrows is { } exception)
            {
                // Cleared before throwing, so that a retry gets past this point and takes its
                // result from InitResults.
                InitThrows = null;
                throw exception;
            }

            if (InitHold is { } hold)
            {
                // Cleared before the wait, so a later Init call does not wait again.
                InitHold = null;
                await hold.Task;
            }

            // The default result counts as success.
            return InitResults.Count > 0 ? InitResults.Dequeue() : default;
        }

        public Task<AsyncResult> PostInit()
        {
            Journal?.Add("post " + Name);
            return Task.FromResult(PostInitResults.Count > 0 ? PostInitResults.Dequeue() : default);
        }

        public void OnPause(bool paused)
        {
            Journal?.Add("pause " + Name + " " + paused);
            // Unlike InitThrows this is not cleared, so each pause or resume throws, after its
            // line is written.
            if (PauseThrows is { } exception)
            {
                throw exception;
            }
        }

        public void OnQuit() => Journal?.Add("quit " + Name);
    }

    public sealed class FakeReinitable(string name) : FakeManager(name), IReinitable
    {
        /// <summary>
        /// Succeeds without touching InitResults, so results queued there are left for Init.
        /// </summary>
        public Task<AsyncResult> RetryInit()
        {
            Journal?.Add("retry " + Name);
            return Task.FromResult(default(AsyncResult));
        }
    }

    public sealed class FakeSave : FakeManager, ISaveManager
    {
        public FakeSave()
            : base("save")
        {
        }

        public int Saves { get; private set; }

        public bool IsFirstLaunch => false;

        /// <summary>
        /// Save and SaveAsync raise the same counter and write no journal line, so tests count
        /// saves whichever of the two is called.
        /// </summary>
        public void Save() => Saves++;

        public Task SaveAsync()
        {
            Saves++;
            return Task.CompletedTask;
        }
    }

    private sealed class Selector(StartupFixture fixture) : IErrorHandlerSelector
    {
        public Task<ErrorHandleResult> Execute(AsyncResult result)
        {
            fixture.Journal.Add("handle " + result.ErrorCodeOrDefault);
            // Once the answers run out the reply is None, so a failure that repeats cannot cause
            // endless retries.
            return Task.FromResult(fixture.Answers.Count > 0 ? fixture.Answers.Dequeue() : ErrorHandleResult.None);
        }
    }

    private sealed class FixtureInstaller(StartupFixture fixture) : MonoInjectAdapter
    {
        public override void Configure(ContainerBuilder builder)
        {
            foreach (var manager in fixture.Managers)
            {
                builder.RegisterInstance(manager).AsSelf().AsImplementedInterfaces();
            }

            // The save is registered after the managers, which is why its lines close each pass in
            // the expected journals.
            builder.RegisterInstance(fixture.Save).AsSelf().AsImplementedInterfaces();
            if (fixture.WithSelector)
            {
                builder.RegisterInstance<IErrorHandlerSelector>(new Selector(fixture));
            }

            fixture.Extra?.Invoke(builder);
        }
    }
}
