using Hearthkit.Modules.Screens;
using Platform.Tasks;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.TestKit;
using Velmora.Tests.Content;
using Velmora.UI.Hub;
using Velmora.UI.Map;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// From a save whose first location is finished with 8,000 coins: the price on the next-location screen, the bell it
/// brings, the world map guiding to the orchards and the journey there, all by taps through the event system.
/// </summary>
[Collection("Engine")]
public sealed class MapJourneyInGameTests : IDisposable
{
    /// <summary>The meadows with every station at its top level, the milestone chain done and 8,000 coins.</summary>
    public static string FinishedMeadowsSave { get; } =
        Path.Combine(ShippedContent.Root, "..", "tests", "Velmora.Tests", "Desktop", "Scenes", "Fixtures", "FinishedMeadowsSave");

    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void PayingForTheMeadowsLeadsThroughTheBellAndTheMapToTheOrchards()
    {
        desktop.Data.CopyFrom(FinishedMeadowsSave);
        var game = desktop.Start();
        var screens = game.Resolve<ScreenSystem>();
        var map = game.Resolve<MapState>();
        var currencies = game.Resolve<CurrenciesState>();
        var artifacts = game.Resolve<ArtifactsState>();
        var gems = currencies.Currencies[CurrencyType.Hard].Value;
        var owned = artifacts.Artifacts.Count;

        // The hub's own way in (its location button) belongs to the hub screen; the screen system opens it here.
        screens.ShowScreen(GameScreenKeys.AlertOrder.NextLocation, false, null).Forget();
        var next = WaitFor<NextLocationCanvas>(game);
        Assert.Equal(8000d, currencies.Currencies[CurrencyType.Soft].Value);
        Assert.True(next.PriceButton!.GameObject.ActiveInHierarchy);

        Tap(game, next.PriceButton.Button!);

        var alert = WaitFor<NewArtifactCanvas>(game);
        Assert.Equal("art_bell_c", alert.Params!.Data.Id);
        Assert.True(map.MapInfos["map_meadows"].IsComplete);
        Assert.Equal((0d, gems + 25, 100d, owned + 1), (currencies.Currencies[CurrencyType.Soft].Value, currencies.Currencies[CurrencyType.Hard].Value, map.Score, artifacts.Artifacts.Count));

        Tap(game, alert.CloseButton!);

        var world = WaitFor<MapCanvas>(game);
        game.Driver.WaitUntil(() => world.MapInfoContainer!.IsShown, "the orchards' panel");
        Assert.Equal("map_orchards", world.MapInfoContainer!.Info!.Id);
        Assert.Equal(world.TargetPosition(world.MapItemsContainer!.Items[1]), world.ScrollContent!.AnchoredPosition);
        Assert.Equal((gems + 25, 100d, owned + 1), (currencies.Currencies[CurrencyType.Hard].Value, map.Score, artifacts.Artifacts.Count));

        Tap(game, world.MapInfoContainer.PriceButton!);

        var locations = game.Resolve<LocationsState>();
        game.Driver.WaitUntil(
            // The time away since the save was written may bring the offline reward over the hub.
            () => locations.CurrentIndex == 1 && !screens.IsProcessing && screens.FindScreenByKey(GameScreenKeys.MainOrder.Hub) is { IsShowed: true },
            "the hub over the orchards (at " + screens.CurrentScreen?.ScreenKey + ", location " + locations.CurrentIndex + ")",
            seconds: 60);
        Assert.Equal("map_orchards", map.CurrentId);
        Assert.DoesNotContain(desktop.Log.Errors, line => line.Contains("[Map", StringComparison.Ordinal) || line.Contains("[NextLocation", StringComparison.Ordinal));
    }

    private static T WaitFor<T>(StartedGame game)
        where T : BaseScreen
    {
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is T { IsShowed: true }, typeof(T).Name, seconds: 60);
        game.Driver.Step(2);
        return (T)screens.CurrentScreen!;
    }

    private static void Tap(StartedGame game, Platform.Scenes.Component target)
    {
        game.Driver.Step();
        game.Driver.Tap(UiObjects.Rect(target).ScreenRect.Center);
        game.Driver.Step();
    }
}
