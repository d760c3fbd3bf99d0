using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Screens;
using Hearthkit.Views;
using TestKit;
using Velmora.Core.Keys;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;
using Velmora.States.Map;

namespace Velmora.Tests.Desktop.Scenes;

[Collection("Engine")]
public sealed class FirstScreenTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();
    private readonly DesktopServices services = DesktopServices.Start(new DesktopOptions(), new ModuleSettings());

    public void Dispose()
    {
        services.Dispose();
        log.Dispose();
        data.Dispose();
    }

    [Fact]
    public void ACompleteMapEntryAsksForTheMapAndOpensTheHubUntilThatScreenExists()
    {
        var first = Start();
        Assert.False(log.Contains("there is no map screen yet"));
        var map = first.Scope.Resolve<MapState>();
        map.SetCompleteState(map.CurrentId!, true);
        first.Scope.Resolve<ISaveManager>().Save();

        var second = Start();

        Assert.True(second.Scope.Resolve<MapState>().Current!.IsComplete);
        Assert.Equal(GameScreenKeys.MainOrder.Hub, second.Screens.CurrentScreen?.ScreenKey);
        Assert.True(log.Contains("[GameController] The map entry is complete, but there is no map screen yet: opening the hub"));
    }

    // A new engine over the same data folder, run until the first screen is open.
    private (Platform.Di.Scope Scope, ScreenSystem Screens) Start()
    {
        var driver = new HeadlessDriver();
        var composition = new GameComposition(new ModuleSettings(), services.BackendAddress);
        composition.Register(driver.Engine);
        driver.Engine.Scenes.LoadSceneNow(0);
        var scope = () => composition.CoreController!.GameObject.GetComponent<CoreLifetimeScope>()!.Container!;
        driver.WaitUntil(
            () => composition.IsStartupOver && scope().Resolve<ScreenSystem>() is { IsProcessing: false, CurrentScreen: not null },
            "the first screen");
        return (scope(), scope().Resolve<ScreenSystem>());
    }
}
