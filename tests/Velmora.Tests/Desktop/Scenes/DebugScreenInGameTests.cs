using Hearthkit.Adapters;
using Hearthkit.Modules.Debug;
using Hearthkit.Modules.Screens;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Locations;
using Velmora.TestKit;
using Velmora.UI.DebugScreen;
using Velmora.UI.Hub;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The debug screen in the running game, opened from the hub's debug button, changing the game through real taps.</summary>
[Collection("Engine")]
public sealed class DebugScreenInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheHubsDebugButtonOpensTheScreenThatGivesCoinsAnArtifactTheSecondLocationAndAChest()
    {
        var game = desktop.Start(static composition => ((DebugModuleConfig)composition.Hearthkit.DebugModuleConfig!).IsEnabledByDefault = true);
        var screens = game.Resolve<ScreenSystem>();
        var hub = Assert.IsType<HubCanvas>(screens.CurrentScreen);
        game.Driver.RunUntil(() => hub.DebugButton!.GameObject.ActiveInHierarchy, "the hub's debug button");
        Tap(game, hub.DebugButton!);
        game.Driver.RunUntil(() => screens.CurrentScreen is DebugScreen && !screens.IsProcessing, "the debug screen");
        game.Driver.Step();
        var screen = (DebugScreen)screens.CurrentScreen!;
        var currencies = game.Resolve<CurrenciesState>();
        var artifacts = game.Resolve<ArtifactsState>();
        var soft = Balance(currencies, CurrencyType.Soft);

        screen.CurrenciesContainer!.AmountField!.Text = "500";
        Tap(game, screen.CurrenciesContainer.Add!);
        Assert.Equal(soft + 500, Balance(currencies, CurrencyType.Soft));
        Assert.Equal("Soft", screen.CurrenciesContainer.Dropdown!.CaptionText!.Value);

        var owned = artifacts.Artifacts.Count;
        Tap(game, screen.ArtifactsContainer!.AddRandom!);
        Assert.Equal(owned + 1, artifacts.Artifacts.Count);

        var wealth = Wealth(currencies, artifacts);
        screen.ChestsContainer!.InputField!.Text = "chest_wooden";
        Tap(game, screen.ChestsContainer.Add!);
        Assert.True(Wealth(currencies, artifacts) > wealth);

        var locations = screen.LocationsContainer!.Dropdown!;
        Assert.Equal(["loc_meadows", "loc_orchards", "loc_glimmerfen"], locations.Options);
        Tap(game, locations);
        Assert.True(locations.IsExpanded);
        Tap(game, locations.List!.Transform.GetChild(1).GameObject.GetComponent<Button>()!);
        Assert.Equal((1, false), (locations.Value, locations.IsExpanded));
        Tap(game, screen.LocationsContainer.Set!);
        Assert.Equal(1, game.Resolve<LocationsState>().CurrentIndex);

        // The location change blocks taps while the new location loads: the back button is pressed in code.
        screen.Back!.SimulateClick();
        game.Driver.RunUntil(() => screens.CurrentScreen is not DebugScreen && !screens.IsProcessing, "the debug screen to close");
        var closed = Balance(currencies, CurrencyType.Soft);
        screen.CurrenciesContainer.Add!.SimulateClick();
        Assert.Equal(closed, Balance(currencies, CurrencyType.Soft));
        Assert.DoesNotContain(desktop.Log.Errors, e => e.Contains("ChestsManger", StringComparison.Ordinal));
    }

    [Fact]
    public void WithTheDebugModeOffTheHubShowsNoDebugButton()
    {
        var game = desktop.Start();
        var hub = Assert.IsType<HubCanvas>(game.Resolve<ScreenSystem>().CurrentScreen);
        game.Driver.Step(3);

        Assert.False(game.Resolve<IDebugManager>().IsEnabled);
        Assert.False(hub.DebugButton!.GameObject.ActiveInHierarchy);
    }

    private static double Balance(CurrenciesState state, CurrencyType currency) => state.Currencies[currency].Value;

    private static double Wealth(CurrenciesState state, ArtifactsState artifacts) =>
        state.Currencies.Values.Sum(c => c.Value) + artifacts.Artifacts.Count;

    private static void Tap(StartedGame game, Component target)
    {
        game.Driver.Tap(target.Rect().ScreenRect.Center);
        game.Driver.Step();
    }
}
