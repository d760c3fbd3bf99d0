/*
 * Makes one start-up step throw on its first run and checks that the player can recover from the
 * error alert. The chosen step is planted in the composition before the start scene loads, as an
 * audio system, a core controller or a scene controller, and all three variants run the same Flaky
 * counter. The test waits for the alert, clicks its accept button and then waits for the hub,
 * reading the screens from the engine's surviving objects.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.Alerts;
using Hearthkit.Views.Scope;
using Platform.Di;
using TestKit;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;
using Velmora.Injection;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>A start-up step that fails once shows the error alert; its retry reaches the hub.</summary>
[Collection("Engine")]
public sealed class StartupRecoveryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the data folder and the log capture
    /// exist before the services start; Dispose releases the services first.
    /// </summary>
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();
    private readonly DesktopServices services;
    private readonly HeadlessDriver driver = new();
    private readonly GameComposition composition;

    public StartupRecoveryTests()
    {
        var settings = new ModuleSettings();
        services = DesktopServices.Start(new DesktopOptions(), settings);
        composition = new GameComposition(settings, services.BackendAddress);
        composition.Register(driver.Engine);
    }

    public void Dispose()
    {
        services.Dispose();
        log.Dispose();
        data.Dispose();
    }

    [Theory]
    [InlineData("audio system")]
    [InlineData("core controller")]
    [InlineData("scene controller")]
    public void AStepThatFailsOnceShowsTheAlertAndTheRetryReachesTheHub(string step)
    {
        var flaky = new Flaky();
        // A scene controller is handed over directly, while the other two steps have to reach the
        // core container through an installer.
        if (step == "scene controller")
        {
            composition.SceneControllers.Add(new FlakySceneController(flaky));
        }
        else
        {
            composition.MoreCoreInstallers.Add(new FlakyInstaller(flaky, step == "audio system"));
        }

        driver.Engine.Scenes.LoadSceneNow(ScenesIndex.Start);
        // The screen system must also be idle, so the click below does not fall into a running
        // transition.
        driver.WaitUntil(() => Alert() is { IsShowed: true } && !Screens().IsProcessing, "the error alert");

        Assert.Equal(StartupProblemHandler.Title, Alert()!.HeaderText!.Value);
        // Start-up already counts as over while the alert is up, so the wait for the hub cannot
        // rest on this flag alone.
        Assert.True(composition.IsStartupOver);
        Alert()!.AcceptButton!.SimulateClick();
        // On top of the main layer: the tutorial's welcome may lie over it.
        driver.WaitUntil(
            () => Screens().ScreenOrders.TryGetValue(GameOrderKeys.MainOrder, out var main) && main is [.., { } top] && top.ScreenKey == GameScreenKeys.MainOrder.Hub && composition.IsStartupOver,
            "the hub");

        // One call that threw and one that succeeded; a third would mean that the step ran again
        // after its success.
        Assert.Equal(2, flaky.Calls);
        Assert.True(composition.CoreController!.IsInit);
        Assert.DoesNotContain(log.Errors, e => e.Contains("listed twice", StringComparison.Ordinal) || e.Contains("Start-up stopped", StringComparison.Ordinal));
        Assert.Single(log.Errors, e => e.Contains("failed once", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks only at direct children of the surviving root objects and throws if none carries a
    /// screen system, so it can be called only once that object exists.
    /// </summary>
    private ScreenSystem Screens() =>
        driver.Engine.Scenes.Survivors.RootObjects
            .SelectMany(o => o.Transform.Children)
            .Select(t => t.GameObject.GetComponent<ScreenSystem>())
            .First(s => s is not null)!;

    /// <summary>
    /// Null when the alert is missing or is another type, which the waiting condition treats as not
    /// shown yet.
    /// </summary>
    private ErrorScreen? Alert() => Screens().FindScreenByKey(CoreScreenKeys.AlertErrorOrder.ErrorAlert) as ErrorScreen;

    private sealed class Flaky
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The count rises before the throw, so the first call fails and the second finds Calls at
        /// 1, makes it 2 and completes. The exception leaves the call itself, not a faulted task.
        /// </summary>
        public Task Run() => ++Calls == 1 ? throw new InvalidOperationException("failed once") : Task.CompletedTask;
    }

    private sealed class FlakyInstaller(Flaky flaky, bool asAudio) : MonoInjectAdapter
    {
        public override void Configure(ContainerBuilder builder)
        {
            if (asAudio)
            {
                // Every Configure wraps the same Flaky, so the count carries over if the container
                // is built again for the retry.
                builder.RegisterInstance<IAudioSystem>(new FlakyAudio(flaky));
            }
            else
            {
                builder.RegisterInstance<IBaseController>(new FlakyController(flaky));
            }
        }
    }

    private sealed class FlakyAudio(Flaky flaky) : IAudioSystem
    {
        public Task Init() => flaky.Run();

        public Task PlayAsync(AudioKey audioKey, float volumeScale) => Task.CompletedTask;
    }

    private sealed class FlakyController(Flaky flaky) : IBaseController
    {
        public Task Init() => flaky.Run();
    }

    private sealed class FlakySceneController(Flaky flaky) : BaseController, IInit
    {
        public Task Init() => flaky.Run();
    }
}
