using BenchmarkDotNet.Attributes;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Localization;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Settings;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Velmora.Benchmarks.Hearthkit.Modules.Settings;

/// <summary>
/// Opening the settings screen: the first time (template built, scope made, switches initialised) against opening
/// it again from the cache. Both run the frames until the show has finished.
/// </summary>
[MemoryDiagnoser]
public class SettingsScreenBenchmarks
{
    private HeadlessDriver driver = null!;
    private ScreenSystem screens = null!;

    [IterationSetup(Target = nameof(FirstOpening))]
    public void SetupFirst() => Build();

    [GlobalSetup(Target = nameof(CachedOpening))]
    public void SetupCached()
    {
        Build();
        Open();
    }

    [IterationSetup(Target = nameof(CachedOpening))]
    public void CloseAgain() => Run(screens.CloseScreen(SettingsModuleScreenKeys.AlertOrder.Settings, true));

    [Benchmark]
    public void FirstOpening() => Open();

    [Benchmark(Baseline = true)]
    public void CachedOpening() => Open();

    private void Open() => Run(screens.ShowScreen(SettingsModuleScreenKeys.AlertOrder.Settings, true, null));

    /// <summary>Runs the frames until <paramref name="task"/> ends, and throws if it failed: a failed opening must not be timed as one.</summary>
    private void Run(Task task) => driver.Complete(task).GetAwaiter().GetResult();

    private void Build()
    {
        driver = new HeadlessDriver(1080, 1920);
        CoreScreens.Register(driver.Engine.Templates);
        SettingsScreens.Register(driver.Engine.Templates);
        var orders = CoreScreens.CreateOrdersConfig();
        var module = new ScreensModuleConfig { ScreensConfigs = [SettingsScreens.CreateScreensConfig(orders)], ScreenOrdersConfig = orders };
        var root = new GameObject("[Behaviours]");
        var builder = new ContainerBuilder();
        module.Register(builder, root.Transform);
        new SettingsModuleConfig().Register(builder, root.Transform);
        new LocalizationModuleConfig().Register(builder, root.Transform);
        var scope = builder.Build(driver.Engine.Hooks);
        Run(scope.Resolve<SettingsManager>().Init());
        Run(scope.Resolve<LocalizationManager>().Init());
        screens = scope.Resolve<ScreenSystem>();
        screens.Init();
    }
}
