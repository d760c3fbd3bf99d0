using Hearthkit.Common.Modules;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Hearthkit.Views;
using Hearthkit.Views.Scope;
using Platform;
using Platform.Di;
using TestKit;
using Velmora.Core;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;
using Velmora.Managers.CustomRandom;

namespace Velmora.TestKit;

/// <summary>
/// The desktop game's services over a fresh data folder with the log captured. Each <see cref="Start"/> builds a new
/// engine over the same folder and runs it until start-up is over and the first screen is open.
/// </summary>
public sealed class DesktopGameRig : IDisposable
{
    private readonly TimeProvider? clock;

    // The engine's generator before the first seeded start, put back at disposal.
    private Random? unseededEngine;

    /// <param name="clock">The wall clock of the backend's time server and of every game started here; the system's by default.</param>
    public DesktopGameRig(DesktopOptions? options = null, TimeProvider? clock = null)
    {
        this.clock = clock;
        Data = new TempDataFolder();
        Log = new LogCapture();
        Services = DesktopServices.Start(options ?? new DesktopOptions(), new ModuleSettings(), clock);
    }

    public TempDataFolder Data { get; }

    public LogCapture Log { get; }

    public DesktopServices Services { get; }

    /// <summary>
    /// Starts the game; <paramref name="configure"/> may change its module settings before the start scene loads. The
    /// shipped tutorial runs only when <paramref name="tutorial"/> is set.
    /// </summary>
    /// <param name="seed">
    /// Seeds the game's random source in place of the saved seed, and the shared and the engine's sources, so a scripted
    /// play draws the same sales, coins and picks every run; the shared and engine sources go back to unseeded when the
    /// rig is disposed.
    /// </param>
    public StartedGame Start(Action<GameComposition>? configure = null, bool tutorial = false, int? seed = null)
    {
        var driver = new HeadlessDriver();
        var composition = new GameComposition(new ModuleSettings(), Services.BackendAddress);
        if (clock is not null)
        {
            composition.MoreCoreInstallers.Add(new InstanceInstaller<TimeProvider>(clock));
        }

        if (seed is { } value)
        {
            composition.MoreCoreInstallers.Add(new InstanceInstaller<RandomSeed>(new RandomSeed(value)));
            unseededEngine ??= EngineRandom.Generator;
            RandomUtils.Seed(value);
            EngineRandom.Generator = new Random(value);
        }

        if (!tutorial)
        {
            composition.MoreCoreInstallers.Add(new WithoutTutorial());
        }

        configure?.Invoke(composition);
        composition.Register(driver.Engine);
        driver.Engine.Scenes.LoadSceneNow(ScenesIndex.Start);
        var game = new StartedGame(driver, composition);
        // A whole start-up: on a machine busy with other builds it can take well over the usual ten seconds.
        driver.WaitUntil(
            () => composition.IsStartupOver && game.Core.Resolve<ScreenSystem>() is { IsProcessing: false, CurrentScreen: not null },
            "the first screen",
            seconds: 60);
        return game;
    }

    public void Dispose()
    {
        if (unseededEngine is not null)
        {
            RandomUtils.Seed(null);
            EngineRandom.Generator = unseededEngine;
        }

        Services.Dispose();
        Log.Dispose();
        Data.Dispose();
    }
}

/// <summary>
/// Registers one instance in the core scope: the rig's clock for the wall-clock readers (the chronometer's total time,
/// the save stamps), or its seed for the game's random source.
/// </summary>
internal sealed class InstanceInstaller<T>(T instance) : MonoInjectAdapter
    where T : class
{
    public override void Configure(ContainerBuilder builder) => builder.RegisterInstance(instance);
}

/// <summary>One started game: its engine driver, its composition and the core scope.</summary>
public sealed record StartedGame(HeadlessDriver Driver, GameComposition Composition)
{
    public Scope Core => Composition.CoreController!.GameObject.GetComponent<CoreLifetimeScope>()!.Container!;

    public T Resolve<T>() => Core.Resolve<T>();
}
