/*
 * Runs saving and play-time counting inside the application's own start-up and container instead
 * of a SaveRig. Launch builds a scene root, fills the scope's inject lists, adds the Frame and
 * drives its start-up task to the end; the returned Running then gives access to the driver, the
 * state and the container. The test pauses and quits through the engine, never calling a save
 * itself, and launches again over the same temporary folder. Only the files link the two launches,
 * as each has its own driver, root and scope.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Chronometer;
using Hearthkit.Modules.Device;
using Hearthkit.Modules.Saves;
using Hearthkit.Tests.Modules.Chronometer;
using Hearthkit.Tests.Modules.Files;
using Hearthkit.Views;
using Hearthkit.Views.Scope;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.Saves;

/// <summary>The save and chronometer modules in the real start-up chain: pausing and quitting save, the next launch restores.</summary>
[Collection("Engine")]
public sealed class SaveFrameTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void PauseAndQuitSaveAndTheNextLaunchRestoresEverything()
    {
        var first = Launch(new ProgressState());
        Assert.True(first.Chronometer.IsFirstLaunch);
        // These 200 steps come to three whole seconds of session time, the figure both PlayingTime
        // checks below expect.
        first.Driver.Step(200);
        Assert.Equal(3, first.Chronometer.SessionTime);

        first.Progress.Earn(5);
        first.Driver.Engine.SetPaused(true);
        // Both texts are read before the quit, because CurrentText follows the current snapshot
        // and would show the later save afterwards.
        var afterPause = first.CurrentText("ProgressState");
        var chronometerAfterPause = first.CurrentText("ChronometerState");
        first.Driver.Engine.SetPaused(false);
        first.Driver.Step(3);
        // Earned after the pause has saved 5, so the 6 found at the next launch proves that
        // quitting saved too. The three steps before it are too few to complete a fourth second.
        first.Progress.Earn(1);
        first.Driver.Engine.NotifyQuit();

        Assert.Contains("\"Coins\":5", afterPause, StringComparison.Ordinal);
        Assert.Contains("\"PlayingTime\":3", chronometerAfterPause, StringComparison.Ordinal);
        var next = Launch(new ProgressState());
        Assert.Equal(6, next.Progress.Coins);
        Assert.False(next.Chronometer.IsFirstLaunch);
        Assert.Equal(3, next.Chronometer.PlayingTime);
    }

    /// <summary>
    /// The config and the inject lists are filled before the Frame is added, so they are complete
    /// when its start-up begins. The caller keeps the state it passed in and can compare it
    /// directly.
    /// </summary>
    private Running Launch(ProgressState progress)
    {
        var driver = new HeadlessDriver();
        var root = new GameObject("[Frame]");
        var scope = root.AddComponent<CoreLifetimeScope>();
        scope.CoreInjectList.Add(root.AddComponent<CoreManagerInjectAdapter>());
        var modules = root.AddComponent<CoreModulesInjectAdapter>();
        modules.HearthkitConfig = new HearthkitConfig
        {
            DeviceModuleConfig = new DeviceModuleConfig(),
            FilesModuleConfig = TestCoders.Config(),
            ServerTimeModuleConfig = new TrustedTimeModule(),
            SaveModuleConfig = new SaveModuleConfig(),
            ChronometerModuleConfig = new ChronometerModuleConfig(),
        };
        scope.CoreInjectList.Add(modules);
        var states = root.AddComponent<StatesInstaller>();
        states.Progress = progress;
        scope.GameInjectList.Add(states);
        var frame = root.AddComponent<Frame>();
        driver.Complete(frame.StartupTask);
        Assert.True(frame.IsInit);
        return new Running(driver, progress, scope.Container!);
    }

    private sealed record Running(HeadlessDriver Driver, ProgressState Progress, Platform.Di.Scope Scope)
    {
        public IChronometerManager Chronometer => Scope.Resolve<IChronometerManager>();

        public string CurrentText(string key)
        {
            var adapter = Scope.Resolve<LocalSaveAdapter>();
            // State files are stored encoded, so they are read through the files manager of the
            // same container. The path is asked for on each call and follows the newest save.
            return Scope.Resolve<IFilesManager>().LoadEncodeFile(adapter.SnapshotStore.GetStatePath(key)).Result!;
        }
    }

    private sealed class Frame : AppController
    {
        /// <summary>
        /// Completes at once, so the start-up task ends without any game behind it.
        /// </summary>
        protected override Task LaunchGame() => Task.CompletedTask;
    }

    private sealed class StatesInstaller : MonoInjectAdapter
    {
        public ProgressState? Progress { get; set; }

        /// <summary>
        /// Progress has to be set before the container is built. Registering the one instance under
        /// its own type and its interfaces lets code that asks for an interface receive the very
        /// object the test changes.
        /// </summary>
        public override void Configure(ContainerBuilder builder) => builder.RegisterInstance(Progress!).AsSelf().AsImplementedInterfaces();
    }

    private sealed class TrustedTimeModule : BaseModuleConfig
    {
        public override void Register(ContainerBuilder builder, Transform behaviourRoot) =>
            builder.RegisterInstance<IServerTimeManager>(FakeServerTime.Trusted(1_704_164_645)).AsImplementedInterfaces();
    }
}
