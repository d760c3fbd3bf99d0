using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Velmora.Core.Keys;
using Velmora.States.Map;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

[Collection("Engine")]
public sealed class FirstScreenTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void ACompleteMapEntryAsksForTheMapAndOpensTheHubUntilThatScreenExists()
    {
        var first = Start();
        Assert.False(desktop.Log.Contains("there is no map screen yet"));
        var map = first.Scope.Resolve<MapState>();
        map.SetCompleteState(map.CurrentId!, true);
        first.Scope.Resolve<ISaveManager>().Save();

        var second = Start();

        Assert.True(second.Scope.Resolve<MapState>().Current!.IsComplete);
        Assert.Equal(GameScreenKeys.MainOrder.Hub, second.Screens.CurrentScreen?.ScreenKey);
        Assert.True(desktop.Log.Contains("[GameController] The map entry is complete, but there is no map screen yet: opening the hub"));
    }

    // A new engine over the same data folder, run until the first screen is open.
    private (Platform.Di.Scope Scope, ScreenSystem Screens) Start()
    {
        var game = desktop.Start();
        return (game.Core, game.Resolve<ScreenSystem>());
    }
}
