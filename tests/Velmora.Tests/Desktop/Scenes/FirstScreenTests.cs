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
    public void ACompleteMapEntryOpensTheWorldMapFirst()
    {
        var first = Start();
        Assert.Equal(GameScreenKeys.MainOrder.Hub, first.Screens.CurrentScreen?.ScreenKey);
        var map = first.Scope.Resolve<MapState>();
        map.SetCompleteState(map.CurrentId!, true);
        first.Scope.Resolve<ISaveManager>().Save();

        var second = Start();

        Assert.True(second.Scope.Resolve<MapState>().Current!.IsComplete);
        Assert.Equal(GameScreenKeys.AlertOrder.Map, second.Screens.CurrentScreen?.ScreenKey);
        Assert.False(desktop.Log.Contains("there is no map screen yet"));
    }

    // A new engine over the same data folder, run until the first screen is open.
    private (Platform.Di.Scope Scope, ScreenSystem Screens) Start()
    {
        var game = desktop.Start();
        return (game.Core, game.Resolve<ScreenSystem>());
    }
}
