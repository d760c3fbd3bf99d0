/*
 * Walks through the artifact screens as a player would, from the dice screen to the collection, on
 * to the characteristics screen and back, then to the roll. After each click the shared helper
 * waits for the expected screen, and the test compares it with the artifact state and the coin
 * coefficient. The order matters: the artifact is made before the list opens, and the coins are
 * read before it is equipped.
 */
using Hearthkit.Modules.Screens;
using Velmora.Configs.Artifacts;
using Velmora.Core.Keys;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Shopping;
using Velmora.States.Artifacts;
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
        var game = ArtifactsInGame.Start(desktop);
        var driver = game.Driver;
        var state = game.Resolve<ArtifactsState>();
        var manager = game.Resolve<IArtifactsManager>();
        var config = game.Resolve<ArtifactsConfig>();
        // Made straight through the manager at rarity 0, so the test does not depend on a random
        // roll to own this artifact.
        var scarecrow = manager.GenerateArtifact((config.ArtifactsByRarity[0]["art_scarecrow_c"], 0));
        var screens = game.Resolve<ScreenSystem>();
        driver.Complete(screens.ShowScreen(GameScreenKeys.MainOrder.Dices, true, null));
        var dices = ArtifactsInGame.Current<DicesCanvas>(game);

        dices.Artifacts!.SimulateClick();
        var list = ArtifactsInGame.Current<ArtifactsCanvas>(game);
        Assert.Contains(scarecrow, list.FoundContainer!.SpawnedItems.Keys);
        list.FoundContainer.SpawnedItems[scarecrow].Button!.SimulateClick();
        var characteristics = ArtifactsInGame.Current<CharacteristicCanvas>(game);
        var card = Assert.Single(characteristics.Container!.SpawnedItems.Values);
        // Read before the click, as the starting point for the bonus.
        var coins = ArtifactsInGame.Coins(game);
        card.ButtonsContainer!.EquipButton!.SimulateClick();

        // Equipping must lead back to the same list instance, not open a second one.
        Assert.Same(list, ArtifactsInGame.Current<ArtifactsCanvas>(game));
        Assert.True(manager.IsEquipped(scarecrow));
        // The bonus arrives some frames after equipping, so the test waits for a change and only
        // then checks its size.
        driver.RunUntil(() => ArtifactsInGame.Coins(game) != coins, "the worn scarecrow's bonus", 10);
        // Both sides are rounded to nine places, because adding 0.02 to a double can leave a tiny
        // remainder.
        Assert.Equal(Math.Round(coins + 0.02, 9), ArtifactsInGame.Coins(game));

        list.ExitButton!.SimulateClick();
        ArtifactsInGame.Current<DicesCanvas>(game).RollArtifactButton!.SimulateClick();
        var roll = ArtifactsInGame.Current<RollArtifactsCanvas>(game);
        var price = manager.GetRollPrice();
        // Adds the full price, so the roll can be paid whatever the balance was.
        game.Resolve<IShoppingManager>().AddCurrency(price.Currency, price.Value);
        var owned = state.Artifacts.Count;
        driver.Step();
        // A tap at the button's place on screen goes through input handling, unlike SimulateClick,
        // so the button has to be reachable there.
        driver.Tap(Platform.Ui.UiObjects.Rect(roll.PriceButton!).ScreenRect.Center);
        var popup = ArtifactsInGame.Current<RewardsCanvas>(game);
        // The rolled artifact is not owned while the reward popup is up; continuing adds it, and
        // the count rises by one.
        Assert.Equal(owned, state.Artifacts.Count);

        popup.ContinueButton!.SimulateClick();
        Assert.Same(roll, ArtifactsInGame.Current<RollArtifactsCanvas>(game));
        Assert.Equal(owned + 1, state.Artifacts.Count);
        // The pools and reward cards the shipped content has not got yet are reported by their own owners.
        ArtifactsInGame.AssertNoErrors(desktop, "not found prefab reward");
    }
}
