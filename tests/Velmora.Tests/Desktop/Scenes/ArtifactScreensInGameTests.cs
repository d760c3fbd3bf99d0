using Hearthkit.Modules.Screens;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
using Velmora.States.Stations;
using Velmora.States.Worlds;
using Velmora.TestKit;
using Velmora.UI.Artifacts;
using Velmora.UI.Characteristics;
using Velmora.UI.Dices;
using Velmora.UI.Rewards;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>
/// The artifact screens of the running game from its shipped content, reached from the dice screen by their buttons:
/// the collection, the characteristics screen's equip and the artifact roll.
/// </summary>
[Collection("Engine")]
public sealed class ArtifactScreensInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void AnOwnedArtifactEquippedFromTheCharacteristicsScreenGivesItsBonusAndARollAddsOneArtifact()
    {
        var game = desktop.Start();
        var driver = game.Driver;
        driver.WaitUntil(() => game.Resolve<StationsState>().Stations.Count > 0 && game.Resolve<WorldState>().Info?.World is not null, "the location's world");
        var state = game.Resolve<ArtifactsState>();
        var manager = game.Resolve<IArtifactsManager>();
        var config = game.Resolve<ArtifactsConfig>();
        var scarecrow = manager.GenerateArtifact((config.ArtifactsByRarity[0]["art_scarecrow_c"], 0));
        var screens = game.Resolve<ScreenSystem>();
        driver.Complete(screens.ShowScreen(GameScreenKeys.MainOrder.Dices, true, null));
        var dices = Current<DicesCanvas>(game);

        dices.Artifacts!.SimulateClick();
        var list = Current<ArtifactsCanvas>(game);
        Assert.Contains(scarecrow, list.FoundContainer!.SpawnedItems.Keys);
        list.FoundContainer.SpawnedItems[scarecrow].Button!.SimulateClick();
        var characteristics = Current<CharacteristicCanvas>(game);
        var card = Assert.Single(characteristics.Container!.SpawnedItems.Values);
        var coins = Coins(game);
        card.ButtonsContainer!.EquipButton!.SimulateClick();

        Assert.Same(list, Current<ArtifactsCanvas>(game));
        Assert.True(manager.IsEquipped(scarecrow));
        driver.RunUntil(() => Coins(game) != coins, "the worn scarecrow's bonus", 10);
        Assert.Equal(Math.Round(coins + 0.02, 9), Coins(game));

        list.ExitButton!.SimulateClick();
        Current<DicesCanvas>(game).RollArtifactButton!.SimulateClick();
        var roll = Current<RollArtifactsCanvas>(game);
        var price = manager.GetRollPrice();
        game.Resolve<IShoppingManager>().AddCurrency(price.Currency, price.Value);
        var owned = state.Artifacts.Count;
        driver.Step();
        driver.Tap(Platform.Ui.UiObjects.Rect(roll.PriceButton!).ScreenRect.Center);
        var popup = Current<RewardsCanvas>(game);
        Assert.Equal(owned, state.Artifacts.Count);

        popup.ContinueButton!.SimulateClick();
        Assert.Same(roll, Current<RollArtifactsCanvas>(game));
        Assert.Equal(owned + 1, state.Artifacts.Count);
        // The pools and reward cards the shipped content has not got yet are reported by their own owners.
        var errors = desktop.Log.Errors.Where(static e =>
            !e.StartsWith("Error, no such pool with object ", StringComparison.Ordinal) && !e.StartsWith("not found prefab reward", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    private static T Current<T>(StartedGame game)
        where T : BaseScreen
    {
        var screens = game.Resolve<ScreenSystem>();
        game.Driver.WaitUntil(() => !screens.IsProcessing && screens.CurrentScreen is T { IsShowed: true }, "the " + typeof(T).Name);
        game.Driver.Step();
        return (T)screens.CurrentScreen!;
    }

    private static double Coins(StartedGame game) =>
        Math.Round(game.Resolve<ArtifactsState>().EconomyBonusInfo.GetGlobalCoefficient(CurrencyType.Soft), 9);
}
